/*
 * Builds three separate sound objects, all fed with clips that SoundRecipes looks up by name; the
 * catalogue method returns nothing, while the other two hand their component back to the caller.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The battle scene's sound: the catalogue player, the named-effect player and the music source.</summary>
internal static class AudioBuilder
{
    public static void SoundCatalogue(Runtime rt)
    {
        var manager = rt.Create("SoundManager").AddComponent<SoundManager>();
        // ToArray runs the query here, so every catalogue clip is fetched during the build, not at
        // first play.
        manager.sounds = SoundRecipes.Catalogue.Select(name => new Sounds { name = name, clip = SoundRecipes.Clip(name) }).ToArray();
    }

    public static EffectPlayer NamedEffects(Runtime rt)
    {
        var player = rt.Create("effect_player").AddComponent<EffectPlayer>();
        // Only names listed in NamedEffects are registered with this player.
        foreach (var name in SoundRecipes.NamedEffects) player.Add(name, SoundRecipes.Clip(name));
        return player;
    }

    public static AudioSource Music(Runtime rt)
    {
        var music = rt.Create("music").AddComponent<AudioSource>();
        music.Clip = SoundRecipes.Clip(SoundRecipes.MusicName);
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 1f;
        return music;
    }
}
