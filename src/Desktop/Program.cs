/*
 * Parses the arguments before creating a host, whose result becomes the exit code.
 */
using Varuv.Desktop;

var options = DesktopOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return DesktopHost.ExitBadArguments;
}
return new DesktopHost().Run(options);
