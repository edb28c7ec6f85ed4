/*
 * Starts the real program with arguments that must end it before a game begins, and checks its
 * exit code and its single line of output. The code is 0 for an answered question, 2 for arguments
 * that make no sense and 1 for a sound request that cannot be carried out.
 */
using System.Diagnostics;

namespace Quillmarrow.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--version", 0, "1.0.0")]
    [InlineData("--rewind", 2, "--rewind")]
    [InlineData("--target toaster", 2, "There is no target 'toaster'")]
    [InlineData("--data-dir", 2, "--data-dir")]
    [InlineData("--data-dir /dev/null/saves", 1, "The data folder /dev/null/saves cannot be written")]
    [InlineData("--target android", 1, "There is no display")]
    public void WhatCannotStartAGameIsAnsweredInOneLine(string arguments, int exitCode, string answer)
    {
        using var home = TempFolder.Create();
        // A null value removes the variable, so the program finds no display even on a desktop
        // machine.
        using var program = Process.Start(new ProcessStartInfo(Desk.Program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["XDG_DATA_HOME"] = home.Path, ["XDG_RUNTIME_DIR"] = null },
        })!;
        string said = program.StandardError.ReadToEnd() + program.StandardOutput.ReadToEnd();
        program.WaitForExit();

        // Both streams are joined, so a second line on either of them fails the test.
        Assert.Contains(answer, Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(exitCode, program.ExitCode);
    }
}
