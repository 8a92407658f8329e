/*
 * SetRenderQueue casts a member to int and adds its Bias, so Geometry with Bias 5 gives 2005.
 */
namespace Game.Presentation;

public sealed partial class SetRenderQueue
{
    /// <summary>The usual draw queues.</summary>
    public enum QueueID
    {
        Background = 1000,
        Geometry = 2000,
        AlphaTest = 2450,
        Transparent = 3000,
        Overlay = 4000,
    }
}
