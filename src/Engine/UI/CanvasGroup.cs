using Engine.Scene;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Fades, disables or lets clicks through a whole subtree of widgets.</summary>
public sealed class CanvasGroup : UiBehaviour, IFadeable
{
    private float alpha = 1f;

    [NonCopied] internal CanvasGroup? parentGroup;

    /// <summary>Multiplies the opacity of every widget below (0..1).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every widget below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Opacity with the enclosing groups applied.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = 1f;
            for (var g = this; g != null; g = g.IgnoreParentGroups ? null : g.parentGroup) a *= g.IsActiveAndEnabled ? g.alpha : 1f;
            return a;
        }
    }

    /// <summary>False when this group or an enclosing one it does not ignore is enabled and not interactable.</summary>
    public bool EffectiveInteractable
    {
        get
        {
            for (var g = this; g != null; g = g.IgnoreParentGroups ? null : g.parentGroup)
            {
                if (g.IsActiveAndEnabled && !g.Interactable) return false;
            }

            return true;
        }
    }

    /// <summary>False when this group or an enclosing one it does not ignore is enabled and lets the pointer
    /// through.</summary>
    public bool EffectiveBlocksRaycasts
    {
        get
        {
            for (var g = this; g != null; g = g.IgnoreParentGroups ? null : g.parentGroup)
            {
                if (g.IsActiveAndEnabled && !g.BlocksRaycasts) return false;
            }

            return true;
        }
    }
}
