using CribSheet.Engine.UI;
using CribSheet.Game.Exam;

namespace CribSheet.Game.Scenes.Exam;

/// <summary>The built HUD: its component, the clock's text and the controls the tutorial points at.</summary>
internal sealed record ExamHud(UIGamePlay GamePlay, Text Clock, RectTransform PhoneButton, RectTransform FreeButton, RectTransform SheetButton, RectTransform Letters);
