/*
 * Wraps a sprite list as one record value; starts empty.
 */
using Corvane.Engine.Rendering;

namespace Corvane.Data;

public class ListSprite
{
    public List<Sprite> list = new();
}
