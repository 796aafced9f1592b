using Tierbound.Engine;

namespace Tierbound.Game.scenes.flow_scene;

/// <summary>
/// The terms panel of the consent gate: a dimmed screen with a box holding the title, a short text
/// that can be swapped for the details of what is stored, a privacy link, and Decline and Accept.
/// </summary>
internal static class ConsentPanelBuilder
{
    public const float BoxWidth = 800, BoxHeight = 500;

    public static SceneObject Build(SceneObject canvas, UserConsentManager gate)
    {
        // Clear, yet it takes the pointer; the host darkens the whole screen behind it.
        var panel = canvas.AddPanel("TermsPanel", UiLayout.Fill, Color.Clear).Object;
        panel.GetComponent<UiElement>()!.DimsBehind = true;
        var edge = panel.AddPanel("edge", UiLayout.Centered(BoxWidth + 8, BoxHeight + 8), FlowColors.PanelEdge, ImageShape.Rounded);
        edge.CornerRadius = 28;
        var box = panel.AddPanel("box", UiLayout.Centered(BoxWidth, BoxHeight), FlowColors.Panel, ImageShape.Rounded);
        box.CornerRadius = 24;
        var b = box.Object;

        b.AddLabel("title", FlowTexts.ConsentTitle, UiLayout.At(UiAnchor.Top, 0, -28, BoxWidth - 60, 60), 44, FlowColors.Title, bold: true);

        // Two alternative texts in one place: the summary, or the details of what is stored.
        var body = b.AddGroup("body", UiLayout.Stretch(50, 104, 50, 200)).Object;
        var summary = body.AddGroup("summary", UiLayout.Fill).Object;
        Paragraph(summary, FlowTexts.ConsentSummary);
        var more = summary.AddButton("btn_details", FlowTexts.WhatIsStored, UiLayout.At(UiAnchor.Bottom, -150, -70, 280, 52), null, FlowColors.Link, fontSize: 22);
        var upper = more.Object.AddComponent<UpperParentScript>();
        more.onClick.AddListener(upper.ActiveChild);
        var details = body.AddGroup("details", UiLayout.Fill).Object;
        Paragraph(details, FlowTexts.ConsentDetails);
        var switcher = body.AddComponent<ObjectActivationScript>();
        switcher.childObject1 = summary;
        switcher.childObject2 = details;
        details.AddButton("btn_back", FlowTexts.Back, UiLayout.At(UiAnchor.Bottom, -150, -70, 280, 52), () => switcher.ActivateChild(1), FlowColors.Link, fontSize: 22);
        details.SetActive(false);

        var privacy = b.AddButton("btn_privacy_policy", FlowTexts.PrivacyPolicy, UiLayout.At(UiAnchor.Bottom, 150, 130, 280, 52), null, FlowColors.Link, fontSize: 24);
        var link = privacy.Object.AddComponent<GamesLink>();
        privacy.onClick.AddListener(() => link.openLink(Links.Of(link.Runtime).PrivacyUrl));

        b.AddButton("btn_decline", FlowTexts.Decline, UiLayout.At(UiAnchor.Bottom, -170, 30, 300, 80), gate.OnClickNo, FlowColors.Decline, fontSize: 32);
        b.AddButton("btn_accept", FlowTexts.Accept, UiLayout.At(UiAnchor.Bottom, 170, 30, 300, 80), gate.OnClickYes, FlowColors.Accept, fontSize: 32);

        panel.SetActive(false);
        return panel;
    }

    private static void Paragraph(SceneObject parent, string text)
    {
        var label = parent.AddLabel("text", text, UiLayout.Fill, 27, FlowColors.Text, TextAlignment.MiddleCenter);
        label.Wrap = true;
    }
}
