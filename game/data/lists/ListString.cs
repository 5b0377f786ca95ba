/*
 * Wraps a string list as one record value; starts empty.
 */
namespace Corvane.Data;

public class ListString
{
    public List<string> list = new();
}
