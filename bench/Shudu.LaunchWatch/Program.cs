using System.Diagnostics;
using Shudu.LaunchWatch;

// Starts a program that opens a window and watches the X display from outside while it starts:
// when a window of it is first shown, and when the middle of the screen (where the window opens)
// first holds a pixel that is not black. Prints both, in milliseconds from the start.
// Usage: Shudu.LaunchWatch PROGRAM [ARGUMENTS...]
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Shudu.LaunchWatch PROGRAM [ARGUMENTS...]");
    return 2;
}
using var display = XDisplay.Open();
var shownBefore = display.ShownWindows();
var start = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
foreach (var argument in args.Skip(1)) start.ArgumentList.Add(argument);
var clock = Stopwatch.StartNew();
using var process = Process.Start(start)!;
_ = process.StandardOutput.ReadToEndAsync();
_ = process.StandardError.ReadToEndAsync();
double? shown = null, picture = null;
while (picture is null && !process.HasExited)
{
    shown ??= display.ShownWindows() > shownBefore ? clock.Elapsed.TotalMilliseconds : null;
    if (shown is not null && display.MiddleHasColour()) picture = clock.Elapsed.TotalMilliseconds;
    else Thread.Sleep(1);
}
process.WaitForExit();
if (picture is null)
{
    Console.Error.WriteLine("no picture was seen before the program ended");
    return 1;
}
Console.WriteLine($"first picture {picture:F0} ms, window shown {shown:F0} ms, shown black for {picture - shown:F0} ms");
return 0;
