/*
 * Builds the rating dialog in two layers: an outer holder that carries the ReviewDialog component,
 * and an inner screen with everything the player sees. The builder only creates and places the
 * controls, then hands them to the component through its fields. No click handler is attached
 * here, so what a star or "not now" does is up to ReviewDialog.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.framework.review;
using Railhold.ui;

namespace Railhold.content.framework;

/// <summary>The rating dialog of our review stand-in: a question, five stars and "not now".</summary>
public static class ReviewDialogContent
{
    public const string screenName = "ReviewScreen";

    public static ReviewDialog Build(Transform canvas)
    {
        var holder = GameObject.CreateUI("ReviewDialog", canvas);
        // Kept inactive until the fields below are filled, so nothing the dialog runs on being
        // enabled can meet a missing button or label.
        holder.SetActive(false);
        ((RectTransform)holder.transform).Stretch();
        var dialog = holder.AddComponent<ReviewDialog>();

        // A child of its own, so the visible part can be hidden while the holder and its component
        // stay active.
        var screen = GameObject.CreateUI(screenName, holder.transform);
        ((RectTransform)screen.transform).Stretch();
        UIFactory.Image(screen.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(screen.transform, new Vector2(960, 600));

        var title = TwoLanguageText.Add(UIFactory.Text(panel.transform, "Title", "", 60, color: FrameworkPalette.title), "Enjoying Railhold?", "Нравится Railhold?", "rate_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(860, 100), new Vector2(0, 40));
        var message = UIFactory.Text(panel.transform, "Message", "", 40, color: FrameworkPalette.text);
        message.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(860, 70), new Vector2(0, 150));

        var row = GameObject.CreateUI("Stars", panel.transform);
        ((RectTransform)row.transform).Place(new Vector2(0.5f, 0), new Vector2(800, 150), new Vector2(0, 240));
        // Both arrays share one index: entry 0 is the object named Star1, entry 4 is Star5.
        dialog._stars = new Button[5];
        dialog._starImages = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            // Steps of 165 with 140-wide stars leave gaps of 25, and the last star ends at 4 * 165
            // + 140 = 800, exactly the row's width.
            var star = GameObject.CreateUI("Star" + (i + 1), row.transform);
            ((RectTransform)star.transform).Place(new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(i * 165, 0));
            var image = star.AddComponent<Image>();
            image.sprite = FrameworkArt.star;
            image.preserveAspect = true;
            var button = star.AddComponent<Button>();
            button.targetGraphic = image;
            dialog._stars[i] = button;
            dialog._starImages[i] = image;
        }

        var notNow = UIFactory.Button(panel.transform, "NotNowButton", "", null, FrameworkPalette.button, 40, 24);
        TwoLanguageText.Add(SettingsWindowContent.LabelOf(notNow), "Not now", "Не сейчас", "rate_later");
        notNow.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, 90), new Vector2(0, -40));

        // Esc answers "not now".
        InputLayer.Add(screen, InputEntryKind.Modal, notNow);
        dialog._screen = screen;
        dialog._notNowButton = notNow;
        dialog._message = message;
        holder.SetActive(true);
        return dialog;
    }
}
