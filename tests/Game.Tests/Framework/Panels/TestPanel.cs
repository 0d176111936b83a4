/*
 * Overrides the show, hide and control hooks of BasePanel so that each call adds one line of text
 * to Calls, in order of arrival. Tests compare these lines literally, so their wording is part of
 * the contract.
 */
using System.Numerics;
using Game.Framework.UI;

namespace Game.Tests.Framework.Panels;

/// <summary>A panel that records what reached it.</summary>
public sealed class TestPanel : BasePanel
{
    public List<string> Calls { get; } = new();

    public override void ShowMe() => Calls.Add("ShowMe");

    public override void HideMe() => Calls.Add("HideMe");

    protected override void ClickBtn(string btnName) => Calls.Add("click " + btnName);

    protected override void SliderValueChange(string sliderName, float value) => Calls.Add($"slider {sliderName} {value}");

    protected override void ToggleValueChange(string sliderName, bool value) => Calls.Add($"toggle {sliderName} {value}");

    /// <summary>
    /// Only Y is recorded, so (0, 0.25) ends as 0.25.
    /// </summary>
    protected override void ScrollRectValueChange(string sliderName, Vector2 value) => Calls.Add($"scroll {sliderName} {value.Y}");
}
