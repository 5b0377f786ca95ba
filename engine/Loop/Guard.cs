using Corvane.Engine.Logging;

namespace Corvane.Engine.Loop;

/// <summary>Runs a call so that a failure is logged as a warning with its text and the caller goes on.</summary>
public static class Guard
{
    public static bool Run(Action action, object? context = null)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
            return false;
        }
    }

    public static bool Run<T>(Action<T> action, T argument, object? context = null)
    {
        try
        {
            action(argument);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
            return false;
        }
    }

    /// <summary>Calls every listener of an event under its own guard, so one that fails does not silence the rest.</summary>
    public static void Each(Action? listeners, object? context = null)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            Run((Action)listener, context);
        }
    }

    public static void Each<T>(Action<T>? listeners, T argument, object? context = null)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            Run((Action<T>)listener, argument, context);
        }
    }

    public static void Each<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second, object? context = null)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)listener)(first, second);
            }
            catch (Exception e)
            {
                Log.Exception(e, context);
            }
        }
    }
}
