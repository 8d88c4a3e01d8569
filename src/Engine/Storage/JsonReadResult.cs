/*
 * Outcome of a JSON read; PlayerPrefs takes values only on Read.
 */
namespace CribSheet.Engine.Storage;

public enum JsonReadResult
{
    Read,
    Missing,
    Unreadable,
}
