using System.Numerics;
using Shudu.Engine.Input;

namespace Shudu.Engine.Backend;

/// <summary>
/// The native side of the engine. The window backend draws into a real window; the headless
/// backend steps frames with a fixed elapsed time and simulated input. The engine draws in
/// canvas units (the logical resolution); the backend maps them to its pixels.
/// </summary>
public interface IBackend : IDisposable
{
    IRenderer Renderer { get; }
    IInputSource Input { get; }
    IAudioDevice Audio { get; }
    IAssetLoader Assets { get; }
    IPlatformServices Platform { get; }

    /// <summary>True once the player closed the window (never for headless).</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// Waits for the next frame and returns the seconds elapsed since the previous one. After a
    /// frame that drew, the display sets the pace. After one that drew nothing, the backend
    /// sleeps until input arrives, <see cref="Wake"/> is called or <paramref name="idleSeconds"/>
    /// have passed (infinity: until one of the others), never less than one frame at the display's pace.
    /// </summary>
    float BeginFrame(double idleSeconds = 0);

    /// <summary>True when the picture on screen was lost since the last drawn frame (a resize, a restore), so this frame must be drawn.</summary>
    bool PictureLost { get; }

    /// <summary>Starts drawing: called at most once a frame, between <see cref="BeginFrame"/> and <see cref="EndFrame"/>, only when there is something new to show.</summary>
    void BeginDraw();

    /// <summary>Presents what was drawn this frame; after a frame without <see cref="BeginDraw"/> it presents nothing, and only gathers input.</summary>
    void EndFrame();

    /// <summary>Ends a sleep in <see cref="BeginFrame"/> at once. Any thread may call it.</summary>
    void Wake();
}

/// <summary>A layer's content moved by <paramref name="By"/> canvas units inside <paramref name="Clip"/> since the last frame drawn.</summary>
public readonly record struct LayerShift(RectF Clip, Vector2 By);

/// <summary>Immediate-mode drawing in canvas units, painter's order.</summary>
public interface IRenderer
{
    /// <summary>The canvas the engine draws in, in canvas units; <see cref="LogicalCanvas.Size"/> unless the backend is told otherwise.</summary>
    Vector2 CanvasSize { get; set; }

    void Clear(Rgba colour);
    void FillRect(RectF rect, Rgba colour);
    void FillRoundedRect(RectF rect, float radius, Rgba colour);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour);
    void FillCircle(Vector2 centre, float radius, Rgba colour);

    /// <summary>Draws the source part of a texture (whole texture when null) stretched into dest.</summary>
    void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade);

    /// <summary>Draws one line of text with its top-left corner at position.</summary>
    void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour);

    /// <summary>
    /// Told of every text a frame will draw before the frame's first drawing call, so that what
    /// they need is made ready together: the window bakes the new characters of a size into its
    /// glyph atlas once, not once for each text that brings some.
    /// </summary>
    void PrepareText(FontHandle font, string text, float size) { }

    /// <summary>
    /// Told after the texts and before the frame's first drawing call which part of the canvas
    /// may differ from the last frame drawn (null: any of it). Every call of the frame still
    /// follows; a renderer that keeps its last picture may leave what lies outside the part as it
    /// was, and so draw less.
    /// </summary>
    void BeginChanges(RectF? changed) { }

    /// <summary>
    /// As <see cref="BeginChanges(RectF?)"/>, where besides the part that changed the content of
    /// a layer (see <see cref="BeginLayer"/>) stands moved by <see cref="LayerShift.By"/> inside
    /// its clip and is otherwise the same: a renderer that keeps its last picture may move those
    /// pixels rather than draw them. One that cannot takes the whole clip as changed.
    /// </summary>
    void BeginChanges(RectF? changed, LayerShift shift) => BeginChanges(changed is { } part ? shift.Clip.Union(part) : null);

    /// <summary>
    /// As <see cref="BeginChanges(RectF?)"/>, where the frame is a picture that differs from the
    /// last frame drawn only in <paramref name="changed"/>, followed by calls laid over it (a panel
    /// over the screen it dims) that touch nothing outside <paramref name="overlay"/>;
    /// <see cref="BeginOverlay"/> comes just before the first of them. A renderer that keeps its
    /// last picture may draw the picture beneath only in the changed part, and what lies over it
    /// in its own part, over what it kept. One that cannot takes both parts as changed.
    /// </summary>
    void BeginChangesUnder(RectF changed, RectF overlay) => BeginChanges(changed.Union(overlay));

    /// <summary>The calls laid over the picture beneath follow (see <see cref="BeginChangesUnder"/>).</summary>
    void BeginOverlay() { }

    /// <summary>
    /// Content that moves as a whole inside the current clip (a scroll view's) follows until
    /// <see cref="EndLayer"/>, in canvas units as everything else. A renderer that moves its
    /// pixels for a scroll draws it at whole-pixel steps from where it first stood.
    /// </summary>
    void BeginLayer() { }

    void EndLayer() { }

    /// <summary>Restricts drawing to the rectangle (intersected with any enclosing clip) until PopClip.</summary>
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>Saves the frame drawn so far (or the last presented one) as a PNG file.</summary>
    void SaveScreenshot(string path);
}

/// <summary>The player's input, pointer in canvas units.</summary>
public interface IInputSource
{
    /// <summary>
    /// Adds to the input what the player did since the last call, every act in the order it
    /// happened, and sets where the pointer is now. Called once at the start of every frame.
    /// </summary>
    void Poll(InputFrame input);
}

/// <summary>Sound output. Without a sound device every call succeeds silently.</summary>
public interface IAudioDevice
{
    bool Available { get; }
    IAudioVoice CreateVoice();
}

/// <summary>One playing channel: a clip, looping or not, at a volume.</summary>
public interface IAudioVoice : IDisposable
{
    ClipHandle? Clip { get; set; }
    bool Loop { get; set; }
    float Volume { get; set; }
    /// <summary>Playback speed and pitch together; 1 is the clip as recorded.</summary>
    float Pitch { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();

    /// <summary>Keeps streamed playback fed; called once a frame.</summary>
    void Update();
}

/// <summary>Loads native assets from files of the resource store.</summary>
public interface IAssetLoader
{
    TextureHandle LoadTexture(string path);

    /// <summary>A font from a font file; it draws any character its file has a glyph for.</summary>
    FontHandle LoadFont(string path);

    ClipHandle LoadClip(string path);

    /// <summary>Size of one line of text as it would be drawn, in canvas units.</summary>
    Vector2 MeasureText(FontHandle font, string text, float size);
}

/// <summary>What the machine offers the game beyond drawing and sound.</summary>
public interface IPlatformServices
{
    /// <summary>The physical screen (or a fixed size when headless), in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Asks for a window of this size; the canvas is letterboxed into whatever size results.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Makes the window exactly this many pixels (a script's resize); headless, the pretend window the canvas is fitted to.</summary>
    void ResizeWindow(int width, int height);

    void Vibrate();
    void Quit();
    bool QuitRequested { get; }

    /// <summary>The desktop's clipboard as text; the empty text when it holds none.</summary>
    string ClipboardText { get; set; }
}
