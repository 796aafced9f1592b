using Microsoft.Data.Sqlite;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Carry;

/// <summary>The floor is reached from the hub and leaves the battle game's progress as it found it.</summary>
public sealed class HubVisitTests
{
    private static Dictionary<string, string> Stored(GameTestHost host)
    {
        using var connection = new SqliteConnection($"Data Source={host.StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var all = new Dictionary<string, string>();
        while (reader.Read()) all[reader.GetString(0)] = reader.GetValue(1).ToString()!;
        return all;
    }

    [Fact]
    public void Its_card_opens_the_floor_and_a_visit_writes_nothing_but_the_walking_speed()
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        host.StepSeconds(1);
        var before = Stored(host);
        Assert.NotEmpty(before);

        host.Runtime.Scenes.LoadScene(GameScenes.Extras);
        host.Step(2);
        host.Press("card_" + GameScenes.CarryServe);
        host.Step(2);
        Assert.Equal(GameScenes.CarryServe, host.Runtime.Scenes.ActiveSceneName);

        host.Input.KeyDown(Key.D);
        host.StepSeconds(1.5);
        host.Input.KeyUp(Key.D);
        host.Press("btn_speed");
        host.Press("btn_back");
        host.Step(2);
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);

        var after = Stored(host);
        Assert.Equal("210", after["PlayerSpeed"]);
        after.Remove("PlayerSpeed");
        Assert.Equal(before.OrderBy(p => p.Key), after.OrderBy(p => p.Key));
    }
}
