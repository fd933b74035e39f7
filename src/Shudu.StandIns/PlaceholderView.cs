using System.Numerics;
using Shudu.Engine;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.StandIns;

/// <summary>
/// The element tree that shows one placeholder: a full-screen video or splash, a strip along
/// the bottom, or a card over the dimmed screen with its title, message and buttons. Each
/// button presses the placeholder's own.
/// </summary>
sealed class PlaceholderView
{
    const float ProgressWidth = 560;

    readonly Label? _countdown;
    readonly Element? _progress;
    Element? _back;
    Element? _primary;
    Element? _shade;

    public Placeholder Placeholder { get; }
    public Element Root { get; }

    public PlaceholderView(Placeholder placeholder, Element parent)
    {
        Placeholder = placeholder;
        Root = Stretched(new Element(placeholder.Kind + "Placeholder", parent));
        switch (placeholder.Kind)
        {
            case PlaceholderKind.Video:
            case PlaceholderKind.Splash:
                (_countdown, _progress) = BuildFullScreen();
                break;
            case PlaceholderKind.Banner:
                BuildBanner();
                break;
            default:
                BuildCard();
                break;
        }
        // Everything but the strip covers the game, so the keys stop here; a banner leaves them be.
        // A card's primary button takes the focus, so Enter presses it.
        if (placeholder.Kind != PlaceholderKind.Banner)
        {
            var keys = Root.AddComponent<KeyLayer>();
            keys.Back = _back;
            if (placeholder.Kind == PlaceholderKind.Card) keys.Default = _primary;
        }
        Refresh();
    }

    /// <summary>Brings the countdown and its progress bar up to date.</summary>
    public void Refresh()
    {
        if (_countdown is null) return;
        _countdown.Text = Placeholder.CountdownRunning ? $"{Math.Ceiling(Placeholder.SecondsLeft):0} 秒" : Placeholder.HasCountdown ? "已播完" : "";
        if (_progress is null) return;
        var total = Placeholder.CountdownSeconds;
        var done = total > 0 ? 1 - Placeholder.SecondsLeft / total : 1;
        _progress.Size = new Vector2(ProgressWidth * (float)Math.Clamp(done, 0, 1), _progress.Size.Y);
    }

    /// <summary>
    /// A video or splash over the whole canvas: the mark, the countdown and the close (or skip)
    /// button along the top, the title and message in the middle with the countdown's progress
    /// beneath, and the other buttons at the bottom.
    /// </summary>
    (Label Countdown, Element? Progress) BuildFullScreen()
    {
        var video = Placeholder.Kind == PlaceholderKind.Video;
        Fill(Root, video ? PlaceholderLook.VideoBackground : PlaceholderLook.SplashBackground);
        var ink = video ? PlaceholderLook.LightInk : PlaceholderLook.Ink;
        const float topRow = 84;
        Badge(Root, new Vector2(40, topRow - 24));
        var countdown = Text(Root, "Countdown", "", PlaceholderLook.BodySize, ink, new Vector2(200, 64), HorizontalAlign.Right);
        Place(countdown.Element, new Vector2(1, 0), new Vector2(-340, topRow));
        var title = Text(Root, "Title", Placeholder.Title, PlaceholderLook.HeadlineSize, ink, new Vector2(640, 160));
        Place(title.Element, new Vector2(0.5f, 0.4f), Vector2.Zero);
        var message = Text(Root, "Message", Placeholder.Message, PlaceholderLook.BodySize, video ? PlaceholderLook.LightMutedInk : PlaceholderLook.MutedInk, new Vector2(620, 140));
        Place(message.Element, new Vector2(0.5f, 0.4f), new Vector2(0, 160));
        var progress = Placeholder.HasCountdown ? ProgressBar(video) : null;
        var buttons = Placeholder.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var close = buttons[i].IsPrimary;
            var button = Button(Root, buttons[i], close ? new Vector2(180, 64) : new Vector2(560, PlaceholderLook.ButtonHeight));
            Place(button, close ? new Vector2(1, 0) : new Vector2(0.5f, 1),
                close ? new Vector2(-130, topRow) : new Vector2(0, -160 - i * 110));
        }
        return (countdown, progress);
    }

    /// <summary>A thin track under the message whose fill grows as the countdown runs; returns the fill.</summary>
    Element ProgressBar(bool video)
    {
        var track = new Element("Progress", Root) { Size = new Vector2(ProgressWidth, 12) };
        Place(track, new Vector2(0.5f, 0.4f), new Vector2(0, 270));
        Rounded(track, video ? new Rgba(255, 255, 255, 40) : PlaceholderLook.Track, 6);
        var fill = new Element("Fill", track) { Pivot = new Vector2(0, 0.5f), Size = new Vector2(0, 12) };
        Place(fill, new Vector2(0, 0.5f), Vector2.Zero);
        Rounded(fill, PlaceholderLook.Badge, 6);
        return fill;
    }

    void BuildBanner()
    {
        var strip = new Element("Strip", Root) { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1) };
        strip.Size = new Vector2(0, PlaceholderLook.BannerHeight);
        Fill(strip, PlaceholderLook.Card);
        var edge = new Element("Edge", strip) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 1), Size = new Vector2(0, 3) };
        Fill(edge, PlaceholderLook.Shadow);
        Badge(strip, new Vector2(24, 16));
        var titleBox = new Vector2(300, 40);
        var title = Text(strip, "Title", Placeholder.Title, PlaceholderLook.BodySize, PlaceholderLook.Ink, titleBox, HorizontalAlign.Left);
        Place(title.Element, Vector2.Zero, new Vector2(24, 80) + titleBox / 2);
        var buttons = Placeholder.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = Button(strip, buttons[i], new Vector2(150, 64));
            Place(button, new Vector2(1, 0.5f), new Vector2(-105 - (buttons.Count - 1 - i) * 165, 0));
        }
        _shade = Stretched(new Element("Shade", strip));
        Fill(_shade, PlaceholderLook.Dim);
        _shade.SetActive(false);
    }

    /// <summary>A banner under the game's panel or dialog is dimmed with it, and its shade takes the taps its buttons would.</summary>
    public void ShowCovered(bool covered)
    {
        if (_shade is not null && _shade.ActiveSelf != covered) _shade.SetActive(covered);
    }

    void BuildCard()
    {
        Fill(Root, PlaceholderLook.Dim);
        var buttons = Placeholder.Buttons;
        var rows = (buttons.Count + 1) / 2;
        var height = 290 + (rows - 1) * (PlaceholderLook.ButtonHeight + 24) + PlaceholderLook.ButtonHeight / 2 + 52;
        var shadow = new Element("Shadow", Root) { Size = new Vector2(PlaceholderLook.CardWidth, height), Position = new Vector2(0, 8) };
        Rounded(shadow, PlaceholderLook.Shadow, PlaceholderLook.CardRadius);
        var card = new Element("Card", Root) { Size = new Vector2(PlaceholderLook.CardWidth, height) };
        Rounded(card, PlaceholderLook.Card, PlaceholderLook.CardRadius);
        var title = Text(card, "Title", Placeholder.Title, PlaceholderLook.TitleSize, PlaceholderLook.Ink, new Vector2(540, 60));
        Place(title.Element, new Vector2(0.5f, 0), new Vector2(0, 70));
        var message = Text(card, "Message", Placeholder.Message, PlaceholderLook.BodySize, PlaceholderLook.MutedInk, new Vector2(520, 120));
        Place(message.Element, new Vector2(0.5f, 0), new Vector2(0, 170));
        var width = (PlaceholderLook.CardWidth - 48 * 2 - 24) / 2;
        for (var i = 0; i < buttons.Count; i++)
        {
            var lastAlone = i == buttons.Count - 1 && buttons.Count % 2 == 1;
            var size = new Vector2(lastAlone ? width * 2 + 24 : width, PlaceholderLook.ButtonHeight);
            var button = Button(card, buttons[i], size);
            var column = lastAlone ? 0 : i % 2 == 0 ? -1 : 1;
            Place(button, new Vector2(0.5f, 0), new Vector2(column * (width + 24) / 2, 290 + i / 2 * (PlaceholderLook.ButtonHeight + 24)));
        }
    }

    Element Button(Element parent, PlaceholderButton choice, Vector2 size)
    {
        var element = new Element(choice.Label, parent) { Size = size };
        if (choice.IsBack) _back = element;
        if (choice.IsPrimary) _primary ??= element;
        var (fill, text) = PlaceholderLook.ButtonColours(choice);
        var background = Rounded(element, fill, PlaceholderLook.ButtonRadius);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = background;
        button.onClick += choice.Press;
        var label = Text(element, "Label", choice.Label, PlaceholderLook.BodySize, text, size);
        label.TakesInput = false;
        return element;
    }

    static void Badge(Element parent, Vector2 topLeft)
    {
        var badge = new Element("Badge", parent) { Size = new Vector2(150, 48) };
        Place(badge, Vector2.Zero, topLeft + badge.Size / 2);
        Rounded(badge, PlaceholderLook.Badge, 12);
        var text = Text(badge, "Label", "测试广告", PlaceholderLook.SmallSize, PlaceholderLook.Ink, badge.Size);
        text.TakesInput = false;
    }

    static Label Text(Element parent, string name, string text, float size, Rgba colour, Vector2 box, HorizontalAlign align = HorizontalAlign.Center)
    {
        var label = new Element(name, parent) { Size = box }.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.HorizontalAlign = align;
        label.TakesInput = false;
        return label;
    }

    static Image Fill(Element element, Rgba colour)
    {
        var image = element.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    static Image Rounded(Element element, Rgba colour, float radius)
    {
        var image = Fill(element, colour);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>Anchors the element's centre at a fraction of its parent, offset by <paramref name="offset"/>.</summary>
    static void Place(Element element, Vector2 anchor, Vector2 offset)
    {
        element.AnchorMin = element.AnchorMax = anchor;
        element.Position = offset;
    }

    static Element Stretched(Element element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Size = Vector2.Zero;
        return element;
    }
}
