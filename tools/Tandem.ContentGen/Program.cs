/*
 * Passes the arguments and console streams to CommandLine.Run and returns its result.
 */
using Tandem.ContentGen;

return CommandLine.Run(args, Console.Out, Console.Error);
