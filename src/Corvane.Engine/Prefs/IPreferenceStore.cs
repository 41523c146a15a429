namespace Corvane.Engine.Prefs;

/// <summary>The persistent key/value store of the player's data: texts, 32-bit integers and 32-bit floats.</summary>
public interface IPreferenceStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Writes everything set so far to permanent storage.</summary>
    void Save();
}
