namespace Quillmoor.Platform.Services;

/// <summary>A small key-value store of strings and ints that outlives the app.</summary>
public interface IPreferenceStore
{
    /// <summary>Whether a value is stored under the key.</summary>
    bool HasKey(string key);

    /// <summary>The string under the key, or <paramref name="fallback"/>.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>The int under the key, or <paramref name="fallback"/>.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>Stores a string and writes the store to disk.</summary>
    void SetString(string key, string value);

    /// <summary>Stores an int and writes the store to disk.</summary>
    void SetInt(string key, int value);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}
