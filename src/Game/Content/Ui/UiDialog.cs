using Engine.Scene;
using Engine.UI;

namespace Game.Content.Ui;

/// <summary>The parts of a dialog made by <see cref="UiKit.Dialog"/>: the dim backdrop, the card (a panel holder to
/// put the content under), the title label and the close button when asked for.</summary>
public readonly record struct UiDialog(Image Backdrop, SceneObject Card, Label? Title, Button? Close);
