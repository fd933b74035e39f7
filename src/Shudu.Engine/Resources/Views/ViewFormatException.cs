namespace Shudu.Engine.Resources.Views;

/// <summary>A view template or scene file that was refused: names the file and the line at fault.</summary>
public sealed class ViewFormatException : Exception
{
    public string File { get; }
    public int Line { get; }
    public string Problem { get; }

    public ViewFormatException(string file, int line, string problem) : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }
}
