/*
 * Holds a list of strings, empty until one is authored.
 */
using Corvane.Engine.Data;

namespace Corvane.Data;

public class ScriptableListString : ScriptableVariable<ListString>
{
    public ScriptableListString()
    {
        DefaultValue = new ListString();
    }
}
