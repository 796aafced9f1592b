using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.board;

/// <summary>
/// The keyboard and pad cursor over the board's slots: one stop of the focus path. The arrows, the
/// d-pad or the stick move it from slot to slot, Enter or A picks the unit up and drops it, through
/// the very pick, drop-slot glow and merge the pointer's drag uses; the close action (Esc, B) puts
/// a held unit back, and Delete or the pad's X asks the bin about the unit under the cursor. Past
/// the board's edge the focus goes on to the buttons that way, unless a unit is held up.
/// </summary>
public sealed class BoardCursor : Behaviour
{
    /// <summary>What asks the bin about the unit under the cursor.</summary>
    public const Key BinKey = Key.Delete;
    public const GamepadButton BinPadButton = GamepadButton.West;

    public GameController Board = null!;

    private Area _area = null!;

    /// <summary>The slot the cursor stands on; null before the focus first came to the board.</summary>
    public Cadre? At => _area.At;

    /// <summary>Whether the unit held up is the cursor's (not the pointer's).</summary>
    public bool Holding => _area.Holding;

    protected override void OnCreated() => _area = new Area(this);

    protected override void OnEnabled() => Runtime.Ui.Focus.AddArea(_area);

    protected override void OnDisabled() => Runtime.Ui.Focus.RemoveArea(_area);

    protected override void OnFrame()
    {
        bool binPress = Input.GetKeyDown(BinKey) || Input.GetGamepadButtonDown(BinPadButton);
        if (binPress && Runtime.Ui.Focus.FocusedArea == _area && !Board.can_move && At is { IsEmpty: false } slot) Board.bin?.ask(slot);
    }

    private sealed class Area(BoardCursor owner) : FocusArea
    {
        private bool _picked;

        public Cadre? At { get; private set; }

        private GameController Board => owner.Board;

        public bool Holding => _picked && Board.can_move;

        public override string Name => "board";

        // A drag the pointer leads keeps the board to itself.
        public override bool Available =>
            Board is { game_run: true, InFight: false, Paused: false, list_cadres.Count: > 0 } && (!Board.can_move || Holding);

        public override UiRect ScreenRect
        {
            get
            {
                var rect = SlotRect(Board.list_cadres[0]);
                foreach (var slot in Board.list_cadres) rect = Union(rect, SlotRect(slot));
                return rect;
            }
        }

        public override UiRect CursorRect => SlotRect(At ?? Board.list_cadres[0]);

        public override void Enter(Vector2 direction)
        {
            if (At is not null && Board.list_cadres.Contains(At)) return;
            // First visit: the nearest slot to the side the focus came from, else the first slot holding a unit.
            At = direction == Vector2.Zero
                ? Board.list_cadres.FirstOrDefault(s => s.HeldKind is not null) ?? Board.list_cadres[0]
                : Board.list_cadres.MinBy(s => Vector2.Dot(Centre(s), direction));
        }

        public override bool Move(Vector2 direction)
        {
            if (At is not { } from) return false;
            var next = Neighbour(from, direction);
            if (next is null) return Holding; // a held unit keeps the focus on the board
            At = next;
            if (Holding) FollowCursor();
            return true;
        }

        public override void Press()
        {
            if (At is not { } slot) return;
            if (!Holding)
            {
                if (Board.can_move || slot.HeldKind is null) return;
                Board.Pick(slot);
                _picked = Board.can_move;
                if (_picked) FollowCursor();
                return;
            }
            // A slot the held unit may not go to is never the drop slot: the press waits for one it may.
            if (Board.current_object != slot.Object) return;
            _picked = false;
            Board.DropOnDesignated();
        }

        public override void Leave()
        {
            if (Holding) Board.CancelDrag();
            _picked = false;
        }

        /// <summary>The drop slot follows the cursor wherever the unit may go, and the unit floats over the cursor.</summary>
        private void FollowCursor()
        {
            Board.Designate(At!);
            if (Board.character is { } unit)
            {
                var p = At!.pos.Position;
                unit.Position = new Vector3(p.X, GameController.DragHeight, p.Z);
            }
        }

        /// <summary>The nearest slot whose centre lies that way on the screen, within a cone; null at the edge.</summary>
        private Cadre? Neighbour(Cadre from, Vector2 direction)
        {
            var centres = Board.list_cadres.Select(Centre).ToList();
            int next = NearestThatWay(centres, Centre(from), direction, minStep: SlotRect(from).Width / 4);
            return next < 0 ? null : Board.list_cadres[next];
        }

        private Vector2 Centre(Cadre slot) => SlotRect(slot).Center;

        /// <summary>The slot's tile as it shows on the screen: the rectangle round its four projected corners.</summary>
        private UiRect SlotRect(Cadre slot)
        {
            var c = slot.Transform.Position;
            float h = BattleLayout.Spacing / 2;
            UiRect? rect = null;
            foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            {
                var p = Board.cam.WorldToScreenPoint(c + new Vector3(x, 0, z));
                var point = new UiRect(p.X, p.Y, 0, 0);
                rect = rect is { } r ? Union(r, point) : point;
            }
            return rect!.Value;
        }

        private static UiRect Union(UiRect a, UiRect b) =>
            UiRect.FromCorners(new Vector2(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top)), new Vector2(MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom)));
    }
}
