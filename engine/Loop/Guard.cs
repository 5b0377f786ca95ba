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
}
