namespace Shudu.custom;

/// <summary>One puzzle the player brought in, as custom.json keeps it.</summary>
public sealed class CustomPuzzle
{
    /// <summary>The puzzle's level number in the 自定义 mode, given when it is first brought in and never reused.</summary>
    public int number;

    /// <summary>The givens, 81 digits row by row with 0 for an empty cell.</summary>
    public string givens = "";

    /// <summary>The technique that makes it hard, by the name the hints give it.</summary>
    public string grade = "";

    /// <summary>When it was last brought in, as a count that only grows: the list shows the newest first.</summary>
    public int broughtIn;

    /// <summary>Best time in whole seconds; 0 while it has never been solved.</summary>
    public int bestTime;

    public bool solved;
}

/// <summary>The content of custom.json.</summary>
public sealed class CustomPuzzles
{
    public List<CustomPuzzle>? puzzles;

    /// <summary>The highest number ever given, so a removed puzzle's number is not given again.</summary>
    public int lastNumber;
}
