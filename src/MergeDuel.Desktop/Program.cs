/*
 * Runs the game host to completion; its result becomes the exit code.
 */
using MergeDuel.Desktop.Host;

return new GameHost().Run();
