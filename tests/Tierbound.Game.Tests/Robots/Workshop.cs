using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Robots;

/// <summary>The robot workshop scene as the game ships it, with its robot's behaviours at hand.</summary>
internal sealed class Workshop : IDisposable
{
    public Workshop(int seed = 12345)
    {
        Host = GameTestHost.Start(GameScenes.RobotShowcase, seed: seed);
        Host.Step(2);
        Robot = Host.Runtime.Find(RobotShowcaseScene.RobotName)!;
        Menu = Robot.GetComponent<menubody>()!;
        Moves = Robot.GetComponent<menuanimations>()!;
        Anim = Robot.GetComponent<Animator>()!;
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public SceneObject Robot { get; }
    public menubody Menu { get; }
    public menuanimations Moves { get; }
    public Animator Anim { get; }

    public Material Texture(int index) => Menu.material[index];

    /// <summary>The variants of a slot shown right now, by index.</summary>
    public int[] Shown(SceneObject[] variants) => Enumerable.Range(0, 6).Where(v => variants[v].ActiveSelf).ToArray();

    public enemy FrontTarget => Host.Runtime.FindObjectsOfType<enemy>().OrderBy(e => Math.Abs(e.Transform.Position.X - 0.47f)).First();

    public void Dispose() => Host.Dispose();
}
