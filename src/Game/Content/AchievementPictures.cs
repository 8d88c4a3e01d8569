/*
 * Builds each 64 by 64 icon on its first read and keeps it in a static field, so later reads share
 * one sprite.
 */
using CribSheet.Engine.Rendering;

namespace CribSheet.Game.Content;

/// <summary>The achievement icons, drawn once on first use.</summary>
public static class AchievementPictures
{
    private static Sprite? _knowledge;
    private static Sprite? _cheater;

    public static Sprite KnowledgeIcon => _knowledge ??= new Sprite(new Texture(64, 64, "icon_knowledge"));

    public static Sprite CheaterIcon => _cheater ??= new Sprite(new Texture(64, 64, "icon_cheater"));
}
