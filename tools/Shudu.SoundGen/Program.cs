using Shudu.SoundGen;

// Writes the game's two clips as 16-bit mono WAV files into the folder given (default: the
// current one). make-sounds.sh turns the music into OGG and puts both into resources/Sounds.
var outDir = args.Length > 0 ? args[0] : ".";
Directory.CreateDirectory(outDir);

var music = BackgroundMusic.Render();
WaveFile.Write(Path.Combine(outDir, "bg.wav"), music, Synth.SampleRate);
Console.WriteLine($"bg.wav: {music.Length} samples, {music.Length / (double)Synth.SampleRate:0.###} s");

var click = ButtonClick.Render();
WaveFile.Write(Path.Combine(outDir, "1007.wav"), click, Synth.SampleRate);
Console.WriteLine($"1007.wav: {click.Length} samples, {click.Length / (double)Synth.SampleRate:0.###} s");
return 0;
