using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>The stage lights' switch: off is a dark stage (ambient black), on brings back the light the scene opened with.</summary>
#pragma warning disable CS8981 // the switch keeps the lower-case name the menu looks up
public sealed class lights : Behaviour
#pragma warning restore CS8981
{
    public const string SwitchPath = "lights/onofflight";

    public SceneObject clicklights = null!;
    public bool onoff;
    public Color ambient;

    protected override void OnStart()
    {
        clicklights = Runtime.Find(SwitchPath)!;
        onoff = true;
        ambient = Runtime.Rendering.AmbientLight;
    }

    public void onofflights()
    {
        if (onoff)
        {
            clicklights.SetActive(false);
            onoff = false;
            Runtime.Rendering.AmbientLight = new Color(0, 0, 0, 1);
        }
        else
        {
            clicklights.SetActive(true);
            onoff = true;
            Runtime.Rendering.AmbientLight = ambient;
        }
    }
}
