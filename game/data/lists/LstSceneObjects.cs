/*
 * Wraps a game object list as one record; starts empty.
 */
using Corvane.Engine.Scenes;

namespace Corvane.Data;

public class LstSceneObjects
{
    public List<GameObject> list = new();
}
