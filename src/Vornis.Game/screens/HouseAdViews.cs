/*
 * Builds the two house advert views as object trees under a given parent: a consent question with
 * two answers, and a full-screen sponsored card with a countdown. Each method makes a root object
 * with its own click sound, lays the widgets from back to front, and ends by adding a behaviour
 * that holds the controls it has to drive. The buttons are made without click handlers, so what a
 * press does is left to whoever receives that behaviour.
 */
using System.Numerics;
using Vornis.Game.Ads;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The house adverts drawn like the menu: the privacy question as a popup card, the sponsored card full screen.</summary>
public sealed class HouseAdViews : IHouseAdViews
{
    private static readonly Color CardBackdrop = new(0.09f, 0.12f, 0.2f);
    private static readonly Color Glow = new(0.25f, 0.42f, 0.68f, 0.35f);

    public AdConsentDialog BuildConsentDialog(SceneObject parent)
    {
        // Beyond being non-null, the parent must already belong to a stage, because AddClickSound
        // reads the new root's stage to find its sound group.
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.CreateChild("AdConsent");
        var click = AddClickSound(root);
        Widgets.AddImage(root, "Dim", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, ScreenStyle.Dim);
        Widgets.AddCard(root, "Card", Canvas.ReferenceCentre, new Vector2(900f, 860f), ScreenStyle.Card.WithAlpha(1f));
        Widgets.AddImage(root, "Icon", IconArtNames.Video, Canvas.ReferenceCentre - new Vector2(0f, 300f), new Vector2(120f), ScreenStyle.Gold);
        Widgets.AddLabel(root, "Title", Texts.Get("ads.privacy"), Canvas.ReferenceCentre - new Vector2(0f, 190f), new Vector2(800f, 90f),
            ScreenStyle.TitleSize, ScreenStyle.Text, bold: true);
        Widgets.AddLabel(root, "Text",
            Texts.Get("ads.privacyText"),
            Canvas.ReferenceCentre + new Vector2(0f, 0f), new Vector2(780f, 260f), ScreenStyle.BodySize, ScreenStyle.Muted);
        // The answers mirror each other around the centre: each is 360 wide and 205 off it,
        // covering -385 to -25 and 25 to 385. That leaves a gap of 50 and stays within the card's
        // half width of 450.
        var decline = Widgets.AddButton(root, "Decline", Texts.Get("ads.decline"), Canvas.ReferenceCentre + new Vector2(-205f, 280f), new Vector2(360f, 110f),
            ScreenStyle.Quiet, click, click: null);
        var allow = Widgets.AddButton(root, "Allow", Texts.Get("ads.allow"), Canvas.ReferenceCentre + new Vector2(205f, 280f), new Vector2(360f, 110f),
            ScreenStyle.Primary, click, click: null);
        // The behaviour is the caller's only handle on the dialog, and the two buttons reach it
        // through these fields.
        return root.AddBehaviour(new AdConsentDialog { allowButton = allow, declineButton = decline });
    }

    public SponsoredCard BuildCard(SceneObject parent, SponsoredOffer offer)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(offer);
        var root = parent.CreateChild("SponsoredCard");
        var click = AddClickSound(root);
        Widgets.AddImage(root, "Backdrop", ShapeArtNames.Square, Canvas.ReferenceCentre, Canvas.ReferenceSize, CardBackdrop);
        Widgets.AddImage(root, "Glow", ShapeArtNames.Disc, new Vector2(540f, 760f), new Vector2(900f), Glow);
        Widgets.AddCard(root, "Tag", new Vector2(200f, 110f), new Vector2(270f, 76f), ScreenStyle.Gold);
        Widgets.AddLabel(root, "TagText", Texts.Get("ads.sponsored"), new Vector2(200f, 110f), new Vector2(260f, 70f), ScreenStyle.SmallSize,
            ScreenStyle.FieldText, bold: true);
        var close = Widgets.AddIconButton(root, "Close", IconArtNames.Close, new Vector2(970f, 110f), 110f, ScreenStyle.Quiet, click,
            click: null);
        // The prefix of the picture name picks the look: "board/" pictures are drawn at 760,
        // others at 520. An "icon/" picture is coloured gold and the rest are given white. The
        // comparison is ordinal, so "Board/" would not count as a board picture.
        var pictureSize = offer.PictureName.StartsWith("board/", StringComparison.Ordinal) ? 760f : 520f;
        Widgets.AddImage(root, "Picture", offer.PictureName, new Vector2(540f, 760f), new Vector2(pictureSize),
            offer.PictureName.StartsWith("icon/", StringComparison.Ordinal) ? ScreenStyle.Gold : Color.White, takesTaps: false);
        // An offer with a text key takes its title from the game's texts under the key plus
        // ".title", and its line below from ".line" with the amount filled in. Without a key, the
        // offer's own Title and Line are shown as they stand.
        Widgets.AddLabel(root, "Title", offer.TextKey is { } key ? Texts.Get(key + ".title") : offer.Title, new Vector2(540f, 1260f), new Vector2(960f, 110f), 80f, ScreenStyle.Text,
            bold: true);
        Widgets.AddLabel(root, "Line", offer.TextKey is { } lineKey ? Texts.Format(lineKey + ".line", ("amount", offer.Amount)) : offer.Line, new Vector2(540f, 1400f), new Vector2(900f, 160f), ScreenStyle.BodySize + 4f,
            ScreenStyle.Muted);
        Widgets.AddCard(root, "CountdownPill", new Vector2(540f, 1660f), new Vector2(620f, 150f), ScreenStyle.Card);
        // Starts empty; the label is handed to SponsoredCard below as countdownText.
        var countdown = Widgets.AddLabel(root, "Countdown", "", new Vector2(540f, 1640f), new Vector2(580f, 80f),
            ScreenStyle.HeadingSize, ScreenStyle.Gold, bold: true);
        Widgets.AddImage(root, "BarTrack", ShapeArtNames.Panel, new Vector2(540f, 1700f), new Vector2(520f, 18f), ScreenStyle.Quiet);
        // Placed at x 280, the left end of the track, since 540 - 520 / 2 = 280. This matches the
        // pivot set on the next line, so the full bar covers the track from 280 to 800.
        var bar = Widgets.AddImage(root, "Bar", ShapeArtNames.Panel, new Vector2(280f, 1700f), new Vector2(520f, 18f), ScreenStyle.Gold);
        // With the pivot at the middle of the left edge, a change of width moves only the right
        // end. The x position above depends on this pivot, so change them together.
        bar.Pivot = new Vector2(0f, 0.5f);
        return root.AddBehaviour(new SponsoredCard { countdownText = countdown, countdownBar = bar, closeButton = close });
    }

    /// <summary>
    /// The player sits on the view's own root, so the views need no click sound from the menu, yet
    /// it plays through the menu's sound group. The root must be on a stage, or reading its audio
    /// throws.
    /// </summary>
    private static SoundPlayer AddClickSound(SceneObject root) =>
        root.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Click, 0.15f),
            Output = root.Stage!.Audio.Group(NewMenuScreen.SoundGroup),
        });
}
