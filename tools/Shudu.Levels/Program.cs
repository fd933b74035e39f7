/*
 * Passes the arguments and console streams to CommandLine.Run, whose result becomes the exit code.
 */
using Shudu.Levels.Commands;

return CommandLine.Run(args, Console.In, Console.Out, Console.Error);
