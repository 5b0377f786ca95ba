/*
 * Wraps the scene references in level order; the list starts empty.
 */
namespace Corvane.Data;

public class ListSceneRef
{
    public List<SceneRefData> SceneRefs = new();
}
