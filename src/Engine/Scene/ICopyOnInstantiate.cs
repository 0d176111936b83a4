namespace Engine.Scene;

/// <summary>A field value that each instance of a template gets its own copy of (materials, curves).</summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance();
}
