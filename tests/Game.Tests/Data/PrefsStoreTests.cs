/*
 * Checks PrefsStore directly over a counting backend: defaults, the stored form of bools, exact
 * key matching, refusal of nulls and saving on each change. It touches no static player data, so
 * unlike its neighbours it joins no collection, and each test gets its own backend and store.
 */
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Tests.Data;

public sealed class PrefsStoreTests
{
    private readonly CountingPreferenceBackend _backend = new();
    private readonly PrefsStore _store;

    public PrefsStoreTests() => _store = new PrefsStore(_backend);

    [Fact]
    public void Absent_keys_read_their_defaults_and_the_empty_string()
    {
        Assert.Equal(240, _store.GetInt("GoldCoins", 240));
        Assert.True(_store.GetBool("Flag", true));
        Assert.False(_store.GetBool("Flag", false));
        Assert.Equal(string.Empty, _store.GetString("CustomID"));
        // Reading with a default must not store that default.
        Assert.False(_store.HasKey("GoldCoins"));
    }

    [Fact]
    public void Written_values_read_back_and_each_write_is_saved_at_once()
    {
        _store.SetInt("GoldCoins", 7);
        _store.SetBool("Saw Profile Tutorial", true);
        _store.SetString("CustomID", "abc");

        Assert.Equal(7, _store.GetInt("GoldCoins", 240));
        Assert.True(_store.GetBool("Saw Profile Tutorial", false));
        Assert.Equal("abc", _store.GetString("CustomID"));
        // Three writes give three saves, one for each setter.
        Assert.Equal(3, _backend.Saves);
    }

    [Fact]
    public void Keys_are_compared_exactly()
    {
        _store.SetInt("Music", 0);

        Assert.False(_store.HasKey("music"));
        Assert.Equal(1, _store.GetInt("music", 1));
    }

    [Fact]
    public void Bools_are_kept_as_one_and_zero()
    {
        _store.SetBool("A", true);
        _store.SetBool("B", false);

        // The -1 default tells a stored 0 apart from a key that is missing.
        Assert.Equal(1, _backend.GetInt("A", -1));
        Assert.Equal(0, _backend.GetInt("B", -1));
    }

    [Fact]
    public void DeleteKey_removes_the_value_and_does_nothing_for_an_absent_key()
    {
        _store.SetString("CustomID", "abc");

        _store.DeleteKey("CustomID");
        _store.DeleteKey("CustomID");

        Assert.False(_store.HasKey("CustomID"));
        // One save comes from the write and one from the first delete; deleting an absent key
        // saves nothing.
        Assert.Equal(2, _backend.Saves);
    }

    [Fact]
    public void Null_keys_and_null_strings_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => _store.GetInt(null!, 0));
        Assert.Throws<ArgumentNullException>(() => _store.SetBool(null!, true));
        Assert.Throws<ArgumentNullException>(() => _store.SetString("CustomID", null!));
        // The null string is refused before anything is written under the key.
        Assert.False(_backend.HasKey("CustomID"));
    }
}
