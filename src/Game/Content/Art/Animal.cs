namespace Game.Content.Art;

/// <summary>The animal characters portraits are drawn as.</summary>
public enum Animal
{
    Deer,
    Lizard,
    Eagle,
    Rabbit,
    Dog,
    Lion,
    Snake,
    Cat,
    Bear,
    Fox,
    Tiger,
    Panda,
    Wolf,
    Monkey,
    Pig,
    Frog,
}
