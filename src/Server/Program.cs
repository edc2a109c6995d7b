/*
 * Passes the command line to ServerProgram and exits with its result.
 */
using Varuv.Server;

return await ServerProgram.RunAsync(args);
