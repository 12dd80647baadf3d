using System.Runtime.CompilerServices;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// The hidden --test-crash option, for the tests and the release check only: two seconds into the run it
/// raises an exception nothing catches, on the main thread, on a thread of its own, or in a task.
/// </summary>
internal sealed class CrashTest(string where)
{
    public const float AfterSeconds = 2f;
    public static readonly string[] Places = ["main", "thread", "task"];

    private bool _raised;

    /// <summary>Called once a frame, outside every component callback, by whichever host runs the game.</summary>
    public void Frame()
    {
        if (_raised || Time.unscaledTime < AfterSeconds) return;
        _raised = true;
        var exception = new InvalidOperationException($"--test-crash {where}: an exception raised on purpose");
        switch (where)
        {
            case "thread":
                new Thread(() => throw exception) { IsBackground = true, Name = "Crash test" }.Start();
                break;
            case "task":
                LoseFaultedTask(exception);
                GC.Collect();
                GC.WaitForPendingFinalizers();
                break;
            default:
                throw exception;
        }
    }

    /// <summary>A task that fails and is never awaited: the runtime notices when the collector finalizes it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseFaultedTask(Exception exception)
    {
        var task = Task.Run(() => throw exception);
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }
}
