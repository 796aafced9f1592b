using Tierbound.Engine;

namespace Tierbound.Game.models.units;

/// <summary>
/// The pictures of the player's units that cards and unlock panels show: one picture name per kind
/// and tier ("portrait:monster:3", "portrait:warrior:9"), each naming the model the host renders.
/// </summary>
public static class UnitPortraits
{
    public static string KindName(UnitKind kind) => kind == UnitKind.Monster ? GameController.MonsterKind : GameController.WarriorKind;

    public static string Key(UnitKind kind, int tier) => PortraitLibrary.Key(KindName(kind), tier);

    /// <summary>Registers every tier of both kinds with the scene's portrait library.</summary>
    public static void Register(RenderSettings rendering)
    {
        foreach (var kind in new[] { UnitKind.Monster, UnitKind.Warrior })
            for (int tier = 1; tier <= UnitTiers.MaxTier(kind); tier++)
                rendering.Portraits.Register(Key(kind, tier), UnitModels.PortraitTemplate(kind, tier));
    }
}
