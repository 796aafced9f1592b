/*
 * Builds a free-standing board from boxes and a wedge, hangs a world-space canvas on it, and
 * connects that canvas to two components. PinSheetToBoard receives the canvas and the bounds of
 * the cork's front, and NoticeBoard receives the lister and the label to write to. The lister
 * comes in as an argument, so whatever carries it has to be built first.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>A wooden notice board in front of the pen, with a sheet pinned to it that shows what the lister found.</summary>
internal static class NoticeBoardBuilder
{
    public static void Build(Runtime rt, Test lister)
    {
        var mats = SceneMaterials.Of(rt);
        var board = rt.Create("notice_board");
        board.Transform.Position = ParkLayout.NoticeBoard;
        foreach (float x in new[] { -2.4f, 2.4f })
            SceneKit.Part(board, "leg", Mesh.Box(0.22f, 4.4f, 0.22f), mats.Solid(ParkColors.BoardFrame), new Vector3(x, 2.2f, 0));
        SceneKit.Part(board, "frame", Mesh.Box(5.3f, 3.7f, 0.14f), mats.Solid(ParkColors.BoardFrame), new Vector3(0, 2.6f, 0));
        // At 0.16 deep against the frame's 0.14, the cork stands 0.01 proud on each side, so the
        // two faces never coincide and flicker.
        SceneKit.Part(board, "cork", Mesh.Box(5.0f, 3.4f, 0.16f), mats.Solid(ParkColors.Board), new Vector3(0, 2.6f, 0));
        SceneKit.Part(board, "roof", Mesh.Wedge(new Vector3(5.8f, 0.5f, 0.7f)), mats.Solid(ParkColors.WoodDark), new Vector3(0, 4.7f, 0.05f), new Vector3(0, 180, 0));

        var canvas = board.CreateWorldCanvas("sheet", new Vector2(210, 136), new Vector3(0, 2.55f, -0.12f));
        canvas.WorldScale = ParkLayout.BoardSheetScale;
        var pin = board.AddComponent<PinSheetToBoard>();
        pin.canvas = canvas;
        // The cork's front face, where the sheet is pinned.
        var at = ParkLayout.NoticeBoard + new Vector3(0, 2.6f, -0.08f);
        // Half the cork's 5.0 by 3.4 size on either side of its centre. These are world
        // coordinates that hold only while the board is neither turned nor scaled.
        pin.faceMin = at - new Vector3(2.5f, 1.7f, 0);
        pin.faceMax = at + new Vector3(2.5f, 1.7f, 0);
        var paper = canvas.AddPanel("paper", UiLayout.Fill, ParkColors.Paper, ImageShape.Rounded).Object;
        paper.AddLabel("heading", ParkTexts.BoardTitle, UiLayout.At(UiAnchor.Top, 0, -6, 200, 22), 16, ParkColors.Ink, bold: true);
        var text = paper.AddLabel("listing", ParkTexts.BoardWaiting, UiLayout.Stretch(12, 30, 8, 6), 12, ParkColors.Ink, TextAlignment.UpperLeft);
        var notice = board.AddComponent<NoticeBoard>();
        notice.lister = lister;
        notice.text = text;
    }
}
