/*
 * Compares by the type's default equality before storing, so that a caller can skip work when
 * nothing changed.
 */
namespace Corvane.UI;

/// <summary>Setters that say whether the stored value changed.</summary>
public static class ChangeSetter
{
    public static bool SetColor(ref Color currentValue, Color newValue) => Set(ref currentValue, newValue);

    public static bool SetClass<T>(ref T? currentValue, T? newValue) where T : class => Set(ref currentValue, newValue);

    private static bool Set<T>(ref T currentValue, T newValue)
    {
        // Two nulls count as equal; an equal but different instance is not stored.
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
        {
            return false;
        }

        currentValue = newValue;
        return true;
    }
}
