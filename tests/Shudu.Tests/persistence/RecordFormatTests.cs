/*
 * Pins the JSON text of six kinds of saved record. Each case pairs the exact text with an object
 * built to match it and with the reader for its type. The theory writes the object and compares,
 * then reads the text, writes the result and compares again. A member that is renamed, reordered,
 * dropped or given another number form therefore shows up as a difference in the text.
 */
using Shudu.custom;
using Shudu.persistence;
using Shudu.stats;

namespace Shudu.Tests.persistence;

/// <summary>Each kind of saved file keeps its text byte for byte, written and read back: key names and order, number forms, nulls and escapes.</summary>
public sealed class RecordFormatTests
{
    public static TheoryData<string, object, Func<string, object>> Records => new()
    {
        {
            "{\"score\":250,\"LevelCount\":100,\"speLevelCount\":90,\"headIcon\":\"\\u5934\\u50CF\\u00221\\u0022\",\"nowLevel\":12,\"speNowLevel\":3,\"hardNowLevel\":1,\"levelData\":[{\"time\":75,\"levelID\":1},{\"time\":0,\"levelID\":2}],\"levelData4x4\":[],\"levelDataHard\":[{\"time\":5,\"levelID\":9}]}",
            new BasePlayerData
            {
                score = 250, LevelCount = 100, speLevelCount = 90, headIcon = "头像\"1\"", nowLevel = 12, speNowLevel = 3, hardNowLevel = 1,
                levelData = [new LevelData { time = 75, levelID = 1 }, new LevelData { time = 0, levelID = 2 }], levelData4x4 = [], levelDataHard = [new LevelData { time = 5, levelID = 9 }],
            },
            JsonRecords.Read<BasePlayerData>
        },
        {
            "{\"music\":0.35,\"sound\":1,\"bNoFirst\":true}",
            new VolumeSave { music = 0.35f, sound = 1, bNoFirst = true },
            JsonRecords.Read<VolumeSave>
        },
        {
            "{\"boards\":[{\"gameMoude\":2,\"level\":7,\"givens\":\"53007\",\"digits\":\"53407\",\"wrongEntries\":[4,80],\"marks\":[0,6,1022],\"hinted\":null,\"heartsLost\":1,\"revives\":2,\"seconds\":3601,\"hintsUsed\":4}]}",
            new SavedBoards
            {
                boards =
                [
                    new SavedBoard
                    {
                        // An unset list must be written as "hinted":null, not left out. The next
                        // case asks the same of a whole list of boards.
                        gameMoude = 2, level = 7, givens = "53007", digits = "53407", wrongEntries = [4, 80], marks = [0, 6, 1022], hinted = null,
                        heartsLost = 1, revives = 2, seconds = 3601, hintsUsed = 4,
                    },
                ],
            },
            JsonRecords.Read<SavedBoards>
        },
        {
            "{\"boards\":null}",
            new SavedBoards { boards = null },
            JsonRecords.Read<SavedBoards>
        },
        {
            "{\"initLevelData\":[{\"Difficulty\":3,\"levelData\":[1,0,9]},{\"Difficulty\":0,\"levelData\":null}]}",
            new BaseLevelData { initLevelData = [new InitLevelData { Difficulty = 3, levelData = [1, 0, 9] }, new InitLevelData()] },
            JsonRecords.Read<BaseLevelData>
        },
        {
            "{\"modes\":[{\"started\":5,\"solved\":3,\"solvedClean\":2,\"solvedWithoutHint\":1,\"currentRun\":2,\"bestRun\":3,\"bestTime\":95,\"totalTime\":4000000000,\"hintsUsed\":6}],\"recent\":[{\"gameMoude\":1,\"seconds\":95}]}",
            new PlayStats
            {
                modes = [new ModeStats { started = 5, solved = 3, solvedClean = 2, solvedWithoutHint = 1, currentRun = 2, bestRun = 3, bestTime = 95, totalTime = 4_000_000_000L, hintsUsed = 6 }],
                recent = [new SolveTime { gameMoude = 1, seconds = 95 }],
            },
            JsonRecords.Read<PlayStats>
        },
        {
            "{\"puzzles\":[{\"number\":4,\"givens\":\"1000\",\"grade\":\"Hidden single\",\"broughtIn\":1,\"bestTime\":0,\"solved\":true}],\"lastNumber\":4}",
            new CustomPuzzles { puzzles = [new CustomPuzzle { number = 4, givens = "1000", grade = "Hidden single", broughtIn = 1, bestTime = 0, solved = true }], lastNumber = 4 },
            JsonRecords.Read<CustomPuzzles>
        },
    };

    /// <summary>
    /// A changed text here means files already saved under the old text may no longer read the
    /// same, so treat the strings as the contract and the objects as its illustration.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Each_kind_is_written_and_read_back_as_its_text(string text, object record, Func<string, object> read)
    {
        // Two passes are needed: this one covers Write alone.
        Assert.Equal(text, JsonRecords.Write(record));
        // Read is judged through Write, so the records need no equality of their own. A member
        // that Read lost would come back as its default and change the text. The totalTime of
        // 4000000000 lies beyond the int range, so it also holds that member to a long.
        Assert.Equal(text, JsonRecords.Write(read(text)));
    }
}
