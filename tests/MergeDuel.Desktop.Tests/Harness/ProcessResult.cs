/*
 * Carries a finished process's exit code together with its captured output texts.
 */
namespace MergeDuel.Desktop.Tests.Harness;

public sealed record ProcessResult(int ExitCode, string Output, string Error);
