/*
 * Builds the advertisement screen from code and wires it to an AdOverlay component; the countdown
 * itself is not run here. Build makes a switched-off holder, fills it from back to front
 * (backdrop, cards, tag, progress bar, countdown, close button), then passes the parts to the
 * component and switches the holder on. BuildCreative makes one hidden card per product, and the
 * pictures come from FrameworkArt. Positions are given as an anchor, a size and an offset from
 * that anchor, with y growing downward.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.framework.ads;
using Railhold.ui;

namespace Railhold.content.framework;

/// <summary>The full-screen advertisement of our ad stand-in: three made-up products taking turns, a countdown and a close button.</summary>
public static class AdOverlayContent
{
    public const string screenName = "AdScreen";

    /// <summary>
    /// The name becomes part of the card's object name, so Lemonade gives AdLemonade; top and
    /// bottom colour the card's sky and ground.
    /// </summary>
    readonly record struct Creative(string name, Sprite picture, Color top, Color bottom, string title, string tagline, string action);

    public static AdOverlay Build(Transform canvas)
    {
        // Kept off until the component has its fields, so AdOverlay cannot start on a half-built
        // screen.
        var holder = GameObject.CreateUI("AdOverlay", canvas);
        holder.SetActive(false);
        ((RectTransform)holder.transform).Stretch();
        var overlay = holder.AddComponent<AdOverlay>();

        // A child of its own, so the screen can be hidden without switching off the object that
        // carries AdOverlay.
        var screen = GameObject.CreateUI(screenName, holder.transform);
        ((RectTransform)screen.transform).Stretch();
        // Covers the whole game, as an advertisement does, and catches every click, so nothing behind it reacts.
        UIFactory.Image(screen.transform, "Backdrop", Color.Hex(0x0C0A10)).rectTransform.Stretch();

        // The length of this list sizes the component's card array, so a new product needs only an
        // entry here. Reading a FrameworkArt picture draws it the first time and reuses it
        // afterwards.
        Creative[] creatives =
        [
            new("Lemonade", FrameworkArt.lemonade, Color.Hex(0xFFB347), Color.Hex(0xE0622F),
                "SPARKWHEEL LEMONADE", "The fizz that keeps up with the rails!", "Ice cold at every station"),
            new("Boots", FrameworkArt.boots, Color.Hex(0x5AA9E6), Color.Hex(0x2E5C8A),
                "IRONCLAD BOOTS", "Walk a thousand sleepers in comfort.", "Now with double stitching"),
            new("Tours", FrameworkArt.locomotive, Color.Hex(0xB084F5), Color.Hex(0x5B3A96),
                "DUSK EXPRESS TOURS", "See the prairie from a first-class carriage.", "Book your seat today"),
        ];
        overlay._creatives = new GameObject[creatives.Length];
        for (int i = 0; i < creatives.Length; i++)
            overlay._creatives[i] = BuildCreative(screen.transform, creatives[i]);

        // The text exists before its yellow back, so it is moved under the back below; that makes
        // it draw on top and fill the tag.
        var tag = UIFactory.Text(screen.transform, "AdTag", "AD", 30, TextAnchor.MiddleCenter, Color.Hex(0x0C0A10));
        var tagBack = UIFactory.Image(screen.transform, "AdTagBack", Color.Hex(0xFFD27A));
        tagBack.cornerRadius = 10;
        tagBack.raycastTarget = false;
        tagBack.rectTransform.Place(new Vector2(0, 0), new Vector2(90, 50), new Vector2(40, 40));
        tag.transform.SetParent(tagBack.transform, false);
        tag.rectTransform.Stretch();

        var barBack = UIFactory.Image(screen.transform, "ProgressBack", Color.Hex(0x2B2433));
        barBack.cornerRadius = 14;
        barBack.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 28), new Vector2(0, -70));
        // Starts empty and grows sideways with fillAmount: inside the 4 unit margins it is 992
        // wide, so 0.25 shows 248.
        var fill = UIFactory.Image(barBack.transform, "ProgressFill", FrameworkPalette.accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch(4, 4, 4, 4);
        var countdown = UIFactory.Text(screen.transform, "Countdown", "", 40, TextAnchor.MiddleCenter, FrameworkPalette.text);
        countdown.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1200, 60), new Vector2(0, -110));

        var close = UIFactory.Button(screen.transform, "AdCloseButton", "×", null, Color.Hex(0x5A5060), 64, 48);
        close.rectTransform.Place(new Vector2(1, 0), new Vector2(96, 96), new Vector2(-40, 34));
        // Lined up with the close button: both have their middle 82 below the top edge (34 + 48
        // and 57 + 25), and the hint ends 14 to the left of the button.
        var hint = UIFactory.Text(screen.transform, "AdCloseHint", "", 28, TextAnchor.MiddleRight, FrameworkPalette.muted);
        hint.rectTransform.Place(new Vector2(1, 0), new Vector2(520, 50), new Vector2(-150, 57));

        // Over everything while it shows; Esc is the close button, with the same outcome.
        InputLayer.Add(screen, InputEntryKind.Modal, close);
        overlay._screen = screen;
        overlay._closeButton = close;
        overlay._closeImage = close.GetComponent<Image>();
        overlay._countdownText = countdown;
        overlay._closeHint = hint;
        overlay._progressFill = fill;
        // Only after the last field is set. During BuildServices the services root is still off,
        // so the overlay really becomes active when that root does.
        holder.SetActive(true);
        return overlay;
    }

    /// <summary>
    /// Builds one 1240 by 700 card in painting order: edge, sky, ground, then picture and texts.
    /// </summary>
    static GameObject BuildCreative(Transform screen, Creative c)
    {
        var card = GameObject.CreateUI("Ad" + c.name, screen);
        ((RectTransform)card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(1240, 700), new Vector2(0, -20));
        var edge = UIFactory.Image(card.transform, "Edge", Color.Hex(0xFFF3E0));
        edge.cornerRadius = 44;
        edge.rectTransform.Stretch();
        var top = UIFactory.Image(card.transform, "Sky", c.top);
        top.cornerRadius = 38;
        top.rectTransform.Stretch(8, 8, 8, 8);
        var bottom = UIFactory.Image(card.transform, "Ground", c.bottom);
        bottom.cornerRadius = 38;
        bottom.rectTransform.Stretch(8, 430, 8, 8);
        // The ground starts at 430 with rounded corners; this strip of the same colour runs from
        // 430 to 500 and squares off its upper ones, so the line between sky and ground is
        // straight.
        var band = UIFactory.Image(card.transform, "Band", c.bottom);
        band.rectTransform.Stretch(8, 430, 8, 200);

        var picture = UIFactory.Image(card.transform, "Picture", Color.white, c.picture);
        // The locomotive is drawn 360 by 320, so in the 520 square it shows about 462 high instead
        // of being stretched.
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(520, 520), new Vector2(50, 0));

        var title = UIFactory.Text(card.transform, "Title", c.title, 78, TextAnchor.MiddleLeft, Color.white);
        title.bestFit = true;
        title.minFontSize = 40;
        title.rectTransform.Place(new Vector2(1, 0), new Vector2(640, 150), new Vector2(-50, 80));
        var tagline = UIFactory.Text(card.transform, "Tagline", c.tagline, 44, TextAnchor.UpperLeft, FrameworkPalette.text);
        tagline.wordWrap = true;
        tagline.rectTransform.Place(new Vector2(1, 0), new Vector2(640, 150), new Vector2(-50, 250));
        // Only painted like a button: it is a plain image that lets clicks through.
        var action = UIFactory.Image(card.transform, "Action", Color.Hex(0xFFD27A));
        action.cornerRadius = 30;
        action.raycastTarget = false;
        action.rectTransform.Place(new Vector2(1, 1), new Vector2(560, 96), new Vector2(-90, -70));
        var actionText = UIFactory.Text(action.transform, "Label", c.action, 40, TextAnchor.MiddleCenter, Color.Hex(0x2E2433));
        actionText.bestFit = true;
        actionText.rectTransform.Stretch(16, 8, 16, 8);
        // The cards all lie in the same place, so each starts hidden until one is chosen to show.
        card.SetActive(false);
        return card;
    }
}
