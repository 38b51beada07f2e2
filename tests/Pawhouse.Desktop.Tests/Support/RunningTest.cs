using System.Diagnostics;

namespace Pawhouse.Desktop.Tests.Support;

/// <summary>
/// Which test class is running on this thread: the outermost type of the nearest frame on the
/// call stack that belongs to a test class of this assembly (a test method, its lambdas, its
/// class fixtures). Lets the support code give each class its own display and sound server
/// without the test passing anything.
/// </summary>
internal static class RunningTest
{
    public static Type? Class()
    {
        foreach (var frame in new StackTrace(1, false).GetFrames())
        {
            var t = frame.GetMethod()?.DeclaringType;
            while (t?.DeclaringType != null) t = t.DeclaringType;
            if (t != null && t.Assembly == typeof(RunningTest).Assembly && t.Namespace != typeof(RunningTest).Namespace) return t;
        }
        return null;
    }
}
