using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Quillmarrow.Tests;

/// <summary>
/// Runs the body of a test in a process of its own, so that it meets the engine and the game as a new player would.
/// The body may capture whatever survives a trip through JSON: strings, numbers, enums, arrays and plain records.
/// </summary>
internal static class FreshProcess
{
    public const string Switch = "--fresh-process";

    // Only there to end a hang: far longer than any test takes on a busy machine.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(15);
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static void Run(Action body)
    {
        using var process = Start(body);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The test hung.\n{errors.Result}\n{output.Result}");
        }

        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}.\n{errors.Result}\n{output.Result}");
        TestContext.Current.TestOutputHelper?.Write(output.Result);
    }

    /// <summary>Starts the body and hands over its process, for tests that watch or kill it.</summary>
    public static Process Start(Action body)
    {
        var captured = CapturedFields(body.Method.DeclaringType!)
            .ToDictionary(field => field.Name, field => JsonSerializer.Serialize(field.GetValue(body.Target), field.FieldType, Json));
        string call = JsonSerializer.Serialize(new Call(body.Method.MetadataToken, captured));
        string program = Path.Combine(AppContext.BaseDirectory, typeof(FreshProcess).Assembly.GetName().Name!);
        return Process.Start(new ProcessStartInfo(program, [Switch, call]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
    }

    public static int RunHere(string text)
    {
        var call = JsonSerializer.Deserialize<Call>(text)!;
        var method = typeof(FreshProcess).Module.ResolveMethod(call.Method)!;
        object? target = method.IsStatic ? null : RuntimeHelpers.GetUninitializedObject(method.DeclaringType!);
        foreach (var field in CapturedFields(method.DeclaringType!))
        {
            field.SetValue(target, JsonSerializer.Deserialize(call.Captured[field.Name], field.FieldType, Json));
        }

        try
        {
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
            return 0;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
    }

    // A closure also caches the delegates made inside it; those are made again on the other side.
    private static IEnumerable<FieldInfo> CapturedFields(Type closure) =>
        closure.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(field => !field.FieldType.IsAssignableTo(typeof(Delegate)));

    private sealed record Call(int Method, Dictionary<string, string> Captured);
}
