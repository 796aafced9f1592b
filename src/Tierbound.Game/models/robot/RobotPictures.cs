using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.robot;

/// <summary>Models drawn as pictures: the workshop's hub card shows a basic robot with its rifle on a little stage.</summary>
public static class RobotPictures
{
    public static readonly ObjectTemplate Showcase = new("robot workshop card", rt =>
    {
        var model = RobotBuilder.Build(rt, "card robot");
        model.ShowOnly(1, 1, 1, 1, face: true);
        model.Paint(1, RobotLooks.StartBase);
        model.WeaponB.SetActive(true);
        model.Root.Transform.LocalEulerAngles = new Vector3(0, -20, 0);
        model.Apply(RobotMoves.RifleHold(0) with { Head = new Vector3(0, 15, 0), Torso = new Vector3(0, -8, 0) });
        SceneKit.Part(model.Root, "stage", Mesh.Cylinder(1.1f, 0.1f, 32), new Material(ShowcaseLooks.Stage, "card stage"), new Vector3(0, -0.06f, 0));
        SceneKit.Part(model.Root, "rim", Mesh.Torus(1.16f, 0.07f, 32), new Material(ShowcaseLooks.StageRim, "card rim"), new Vector3(0, 0, 0));
        return model.Root;
    });
}
