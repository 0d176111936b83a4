namespace Engine.UI;

/// <summary>Children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>False: the children are placed in a row from the left.</summary>
    protected override bool IsColumn => false;
}
