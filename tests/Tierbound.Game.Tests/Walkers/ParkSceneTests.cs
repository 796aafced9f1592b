/*
 * Checks the walkers park as a whole scene: the ways in and out of it, and the faces of its
 * creatures. The navigation test drives buttons and keys through the host and reads the active
 * scene name after a few frames. The face test samples the blend shape weights on every frame and
 * judges only the peaks.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

public sealed class ParkSceneTests
{
    [Fact]
    public void The_hub_opens_the_park_and_its_back_button_and_Esc_return_without_touching_battle_progress()
    {
        using var host = GameTestHost.Start(GameScenes.Extras);
        host.Press("card_" + GameScenes.WalkersPark);
        host.Step(2);
        Assert.Equal(GameScenes.WalkersPark, host.Runtime.Scenes.ActiveSceneName);
        host.StepSeconds(2);

        host.Press("btn_back");
        host.Step(2);
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);

        // Loaded directly this time, since the card was covered above and only the Escape key is
        // under test.
        host.Runtime.Scenes.LoadScene(GameScenes.WalkersPark);
        host.Step(2);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);
        // No profile was seeded at the start, so finding one of these keys now would mean it was
        // written during this run.
        foreach (var key in new[] { PrefKeys.Coin, PrefKeys.Level, PrefKeys.MonsterSlot(0) })
            Assert.False(host.StoreHasKey(key), $"the park wrote {key}");
    }

    [Fact]
    public void The_creatures_faces_blink_smile_chatter_and_squash_as_their_animators_play()
    {
        using var host = ParkScene.Start();
        var faces = host.Runtime.FindObjectsOfType<SkinnedMeshRenderer>();
        // The highest weight seen per part and shape, shared by all creatures, so one creature
        // reaching a threshold is enough.
        var most = new Dictionary<(string part, string shape), float>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            foreach (var face in faces)
                for (int i = 0; i < face.blendShapeCount; i++)
                {
                    var key = (face.Name, face.sharedMesh!.GetBlendShapeName(i));
                    most[key] = Math.Max(most.GetValueOrDefault(key), face.GetBlendShapeWeight(i));
                }
        }
        // Four skinned parts each: head, two eyes and mouth.
        Assert.Equal(ParkLayout.Creatures * 4, faces.Count);
        foreach (var key in new[] { ("eye_l", "blink"), ("eye_r", "blink"), ("mouth", "smile") })
            Assert.True(most[key] > 0.95f, $"{key} only reached {most[key]}");
        Assert.True(most[("mouth", "say")] > 0.5f, $"the mouth only opened to {most[("mouth", "say")]}");
        Assert.True(most[("head", "squash")] > 0.3f, $"the heads only squashed by {most[("head", "squash")]}");
        // The face parts squash with the head, so the face stays on it.
        Assert.Equal(most[("head", "squash")], most[("mouth", "squash")]);
    }
}
