namespace VyxNet;

/// <summary>
/// A set of values that its holder keeps for life and fills by copying, so that it never depends on a caller's object.
/// </summary>
public interface ISettings<in T>
    where T : class
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(T? other);
}
