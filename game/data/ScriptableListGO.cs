/*
 * Holds a list of scene objects, empty until one is authored.
 */
using Corvane.Engine.Data;

namespace Corvane.Data;

public class ScriptableListGO : ScriptableVariable<LstSceneObjects>
{
    public ScriptableListGO()
    {
        DefaultValue = new LstSceneObjects();
    }
}
