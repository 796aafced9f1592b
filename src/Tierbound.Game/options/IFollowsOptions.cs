namespace Tierbound.Game.options;

/// <summary>
/// A look that follows the player's options while it is shown: told of each change as it is made,
/// so that thousands of unit bars need not ask every frame whether anything changed.
/// </summary>
public interface IFollowsOptions
{
    void OptionsChanged();
}
