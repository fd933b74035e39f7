using Shudu.Engine.Resources;

namespace Shudu.Desktop;

/// <summary>The game cannot start; the sentence says why in one line, for the player to read.</summary>
sealed class StartupException(Sentence sentence) : Exception(sentence.ToString())
{
    public Sentence Sentence { get; } = sentence;
}
