/*
 * Turns an eight-faced drum to a chosen texture: setrotation or rolltotext stores the target and
 * raises rollto, and OnFrame then eases the local rotation towards it until the timer ends the
 * roll.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>A texture roller: an eight-sided drum that turns to show the texture index it was sent to.</summary>
#pragma warning disable CS8981 // the roller keeps the lower-case name the menu uses
public sealed class menutextures : Behaviour
#pragma warning restore CS8981
{
    public const float TurnShare = 0.25f, TurnSeconds = 1.5f;

    public bool rollto;
    public int texture;
    public float counter;
    public Vector3[] view =
    [
        new(90, 0, 0), new(45, 0, 0), new(0, 0, 0), new(315, 0, 0), new(270, 0, 0), new(225, 0, 0), new(180, 0, 0), new(135, 0, 0),
    ];

    public void setrotation(int valor)
    {
        rollto = true;
        texture = valor < 0 ? RobotLooks.Neon : valor;
        counter = 0f;
    }

    public void rolltotext(int valor)
    {
        rollto = true;
        // Unlike setrotation this leaves counter alone, so a call one second into a roll gets only
        // the remaining half second.
        texture = valor < 0 ? RobotLooks.Neon : valor;
    }

    protected override void OnFrame()
    {
        if (!rollto) return;
        counter += Time.DeltaTime;
        // Covers a quarter of the remaining angle per frame; texture must be 0 to 7.
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, MathX.Euler(view[texture]), TurnShare);
        if (counter > TurnSeconds)
        {
            rollto = false;
            counter = 0f;
        }
    }
}
