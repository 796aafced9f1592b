namespace Tierbound.Engine.Input.Actions;

/// <summary>A named group of bindings and the devices it needs ("Keyboard&amp;Mouse" with Keyboard and Mouse).</summary>
public sealed record InputControlScheme(string Name, string BindingGroup, IReadOnlyList<string> Devices);
