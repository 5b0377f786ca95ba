/*
 * Wraps the floats that ScriptableListFloat reads by index; starts empty.
 */
namespace Corvane.Data;

public class ListFloat
{
    public List<float> list = new();
}
