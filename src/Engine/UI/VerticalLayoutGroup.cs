namespace Engine.UI;

/// <summary>Children in a column from the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>True: the children are placed in a column from the top.</summary>
    protected override bool IsColumn => true;
}
