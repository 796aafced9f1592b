/*
 * Names the texts of the consent gate and the story, so that callers use members instead of raw
 * keys. Apart from the game title, each is a property that calls Texts.Get on every read, so the
 * wording is looked up when it is asked for and not when the class loads.
 */
namespace Tierbound.Game.content;

/// <summary>Every text the consent gate and the story cutscenes show.</summary>
public static class FlowTexts
{
    /// <summary>
    /// A constant, so it bypasses Texts.Get and reads the same whatever that lookup returns.
    /// </summary>
    public const string GameTitle = "TIERBOUND";
    public static string Tagline => Texts.Get("tagline");
    public static string GetReady => Texts.Get("get_ready");

    public static string ConsentTitle => Texts.Get("consent_title");
    public static string ConsentSummary => Texts.Get("consent_summary");
    public static string ConsentDetails => Texts.Get("consent_details");
    public static string WhatIsStored => Texts.Get("what_is_stored");
    public static string Back => Texts.Get("back");
    public static string Accept => Texts.Get("accept");
    public static string Decline => Texts.Get("decline");
    public static string PrivacyPolicy => Texts.Get("privacy_policy");
    public static string Privacy => Texts.Get("privacy");

    // Each stage text must finish typing (0.055 s a character) before its stage ends.
    public static string StoryGift => Texts.Get("story_gift");
    /// <summary>
    /// The typing limit applies to the looked-up wording, not the key: 40 characters take 40 ×
    /// 0.055 = 2.2 seconds, so check the stage's length when lengthening an entry.
    /// </summary>
    public static string StoryWhatInside => Texts.Get("story_what_inside");
    public static string OpenGift => Texts.Get("open_gift");
    public static string Tap => Texts.Get("tap");
    public static string StoryMonster => Texts.Get("story_monster");
    public static string StoryReady => Texts.Get("story_ready");
    public static string ToBattle => Texts.Get("to_battle");
    public static string StoryGo => Texts.Get("story_go");
    public static string Skip => Texts.Get("skip");

    public static string ShortStory => Texts.Get("short_story");
    public static string Loading => Texts.Get("loading");
}
