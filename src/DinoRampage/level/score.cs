using DinoRampage.Engine;

namespace DinoRampage;

// Scene files name this component by its lower-case class name.
#pragma warning disable CS8981
/// <summary>A marker the scenes attach to score objects; it has no behaviour of its own.</summary>
public class score : Behaviour
{
}
#pragma warning restore CS8981
