/*
 * Asks the player the consent question on the ad overlay's full-screen layer and hands back a
 * single yes or no. Build creates the whole form in code, from a dimmed root down to the card with
 * its text and buttons, and wires both buttons to Answer. Answer removes the form and then calls
 * the callback given to Build, through which ConsentForm records the choice and tells its own
 * caller.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>The consent form's panel: a title, why we ask, and the two answers.</summary>
public sealed class ConsentFormView : Component
{
    private static readonly Color Ink = new(0.2f, 0.16f, 0.3f);
    private static readonly Color Lilac = new(0.62f, 0.5f, 0.95f);

    /// <summary>
    /// Holds the callback until the first answer; null afterwards, which marks the form as
    /// answered.
    /// </summary>
    private Action<bool>? _answered;

    /// <summary>
    /// Null until Build assigns both buttons, just before it returns the view.
    /// </summary>
    public Button ConsentButton { get; private set; } = null!;

    public Button DeclineButton { get; private set; } = null!;

    internal static ConsentFormView Build(AdOverlay overlay, Action<bool> answered)
    {
        var world = overlay.World;
        // The view sits on this dimmed root, not on the card, so destroying its GameObject takes
        // the dimming, card and buttons away together.
        var dim = AdUi.Panel(world, "ConsentForm", overlay.FullScreenLayer, AdUi.Dark, blocksInput: true);
        var root = AdUi.Stretch(dim.Transform);
        var view = root.GameObject.AddComponent<ConsentFormView>();
        view._answered = answered;

        var panel = AdUi.Panel(world, "Panel", root, Color.White, overlay.Sprite(KitSpriteNames.Panel));
        AdUi.Place(panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1080f));
        var card = panel.Transform;

        var ribbon = AdUi.Panel(world, "Ribbon", card, Lilac, overlay.Sprite(KitSpriteNames.Panel));
        AdUi.Place(ribbon.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(760f, 150f));
        AdUi.Label(world, "Title", ribbon.Transform, ConsentForm.Title, 60f, Color.White, bold: true);

        var star = AdUi.Panel(world, "Star", card, Color.White, overlay.Sprite(KitSpriteNames.Star));
        AdUi.Place(star.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(150f, 150f));
        star.PreserveAspect = true;

        string[] lines =
        [
            "Tarvik is free thanks to ads.",
            "May our partners use data from",
            "this device to show you ads",
            "that suit you better?",
            "You can change this any time.",
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = AdUi.Node(world, "Line" + i, card);
            // Rows are 60 high and 62 apart, measured from the card's top edge: the first is at
            // -390, the fifth at -390 - 4 * 62 = -638.
            AdUi.Place(line, new Vector2(0.5f, 1f), new Vector2(0f, -390f - i * 62f), new Vector2(820f, 60f));
            AdUi.Label(world, "Text", line, lines[i], 42f, Ink, bold: i == 0);
        }

        view.ConsentButton = AnswerButton(overlay, card, "Consent", ConsentForm.ConsentText, Color.White, new Vector2(0f, 250f), () => view.Answer(true));
        view.DeclineButton = AnswerButton(overlay, card, "Decline", ConsentForm.DeclineText, new Color(0.78f, 0.74f, 0.86f), new Vector2(0f, 110f), () => view.Answer(false));
        return view;
    }

    private static Button AnswerButton(AdOverlay overlay, RectTransform card, string name, string label, Color tint, Vector2 position, Action tapped)
    {
        var world = overlay.World;
        var image = AdUi.Panel(world, name, card, tint, overlay.Sprite(KitSpriteNames.ButtonGreen), blocksInput: true);
        AdUi.Place(image.Transform, new Vector2(0.5f, 0f), position, new Vector2(620f, 120f));
        AdUi.Label(world, "Text", image.Transform, label, 50f, Color.White, bold: true);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(tapped);
        return button;
    }

    private void Answer(bool consented)
    {
        // Cleared before anything else runs, so a second tap on either button finds null and the
        // callback runs at most once.
        var answered = _answered;
        _answered = null;
        if (answered is null)
        {
            return;
        }

        // Removal is requested before the callback runs, so an exception there cannot leave the
        // form blocking the game.
        Destroy(GameObject);
        answered(consented);
    }
}
