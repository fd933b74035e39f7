using Shudu.Engine.Resources;

namespace Shudu.Engine.Raylib;

/// <summary>The window could not be opened; the sentence says why in one line.</summary>
public sealed class WindowOpenException(Sentence sentence, Exception? inner = null) : Exception(sentence.ToString(), inner)
{
    public Sentence Sentence { get; } = sentence;
}
