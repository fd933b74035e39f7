using System.Numerics;

namespace Shudu.Engine.Input;

/// <summary>
/// The player's input as the engine sees it: where the pointer is, and the acts not yet
/// dispatched, oldest first. An input source adds every act since its last poll, however many
/// came between two frames, so a press and its release between two frames are still a click and
/// two quick keys are two keys. A frame dispatches the acts up to and including the first that
/// ends a press or presses a key; what follows waits for the next frame, so that the next tap or
/// key meets the screen the last one made, with its new components started.
/// </summary>
public sealed class InputFrame
{
    readonly Queue<InputEvent> _queued = new();
    readonly List<InputEvent> _thisFrame = new();

    /// <summary>Where the pointer is now, in canvas units.</summary>
    public Vector2 PointerPosition;

    /// <summary>The pointer is over the canvas.</summary>
    public bool PointerInside;

    /// <summary>The pointer's button is down now.</summary>
    public bool PointerHeld;

    /// <summary>The window has the keyboard focus and is not minimised: the player is looking at the game.</summary>
    public bool WindowActive = true;

    /// <summary>The acts dispatched in this frame, in order.</summary>
    public IReadOnlyList<InputEvent> Events => _thisFrame;

    /// <summary>Acts wait for a later frame.</summary>
    public bool HasQueued => _queued.Count > 0;

    public void Add(InputEvent act) => _queued.Enqueue(act);

    /// <summary>Takes this frame's acts from the queue (see the class summary).</summary>
    internal void TakeFrame()
    {
        _thisFrame.Clear();
        while (_queued.TryDequeue(out var act))
        {
            _thisFrame.Add(act);
            if (act.EndsFrame) return;
        }
    }
}
