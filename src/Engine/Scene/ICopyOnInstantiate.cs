namespace Engine.Scene;

/// <summary>A field value that each instance of a template gets its own copy of (materials, curves).</summary>
public interface ICopyOnInstantiate
{
    /// <summary>A copy the new instance owns; called once per field holding the value when a template is
    /// instantiated.</summary>
    object CopyForInstance();
}
