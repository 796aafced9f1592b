using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>Counts presses of Space in the preference "demo_keys", so a test can see keys reach behaviours.</summary>
public sealed class DemoKeyCounter : Behaviour
{
    public const string KeysKey = "demo_keys";

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space)) Prefs.SetInt(KeysKey, Prefs.GetInt(KeysKey) + 1);
    }
}
