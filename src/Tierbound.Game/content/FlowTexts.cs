namespace Tierbound.Game.content;

/// <summary>Every text the consent gate and the story cutscenes show.</summary>
public static class FlowTexts
{
    public const string GameTitle = "TIERBOUND";
    public const string Tagline = "Merge. Fight. Conquer.";
    public const string GetReady = "Get ready…";

    public const string ConsentTitle = "Before you play";
    public const string ConsentSummary =
        "Tierbound saves your progress on this computer. Please tell us whether you agree to our terms of use " +
        "and privacy policy. You can play either way.";
    public const string ConsentDetails =
        "The game keeps your coins, your level, the units on your board and your sound and vibration switches " +
        "in one file in your user data folder. The game itself sends nothing anywhere.";
    public const string WhatIsStored = "What is stored?";
    public const string Back = "Back";
    public const string Accept = "ACCEPT";
    public const string Decline = "DECLINE";
    public const string PrivacyPolicy = "Privacy policy";
    public const string Privacy = "Privacy";

    // Each stage text must finish typing (0.055 s a character) before its stage ends.
    public const string StoryGift = "A gift fell from the sky…";
    public const string StoryWhatInside = "What could be inside?";
    public const string OpenGift = "OPEN THE GIFT";
    public const string Tap = "↑  CLICK  ↑";
    public const string StoryMonster = "Your very first monster!";
    public const string StoryReady = "It is ready to fight for you.";
    public const string ToBattle = "TO BATTLE!  ▶";
    public const string StoryGo = "To battle!";
    public const string Skip = "SKIP  ▶";

    public const string ShortStory = "Your army is waiting. Back to the battle!";
    public const string Loading = "Loading the battle…";
}
