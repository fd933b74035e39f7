using System.Text;
using BenchmarkDotNet.Attributes;
using Shudu.persistence;

namespace Shudu.Bench;

/// <summary>
/// Reading a progress record as the start does, from a tenth of the saved-file cap to the cap
/// itself (125,000 finished levels are about 3.8 MB): the time should grow with the entries, not
/// with their square. Every entry is a level of its own, and a tenth of them repeat an earlier
/// level, as a file written before entries were kept one per level may.
/// </summary>
[MemoryDiagnoser]
public class ProgressRecordBenchmarks
{
    string _text = "";

    [Params(12_500, 125_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var text = new StringBuilder("{\"score\":100,\"nowLevel\":1,\"speNowLevel\":1,\"hardNowLevel\":1,\"levelData\":[");
        for (var n = 0; n < Entries; n++)
        {
            if (n > 0) text.Append(',');
            var level = n % 10 == 9 ? n / 2 + 1 : n + 1;
            text.Append("{\"time\":").Append(60 + n % 500).Append(",\"levelID\":").Append(level).Append('}');
        }
        _text = text.Append("]}").ToString();
    }

    [Benchmark]
    public int Read()
    {
        RecordSalvage.TryRead(_text, () => new BasePlayerData(), out var record, out _, out _);
        return record.levelData!.Count;
    }
}
