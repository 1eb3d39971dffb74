/*
 * Starts the local operator while a malformed settings file lies in the app's folder, and proves
 * that its web address still answers.
 */
namespace App.Tests;

/// <summary>The operator that "--local" starts inside the app's own process and folder.</summary>
public sealed class LocalModeTests
{
    [Fact]
    public async System.Threading.Tasks.Task A_broken_settings_file_beside_the_app_does_not_stop_the_bundled_operator()
    {
        var file = Path.Combine(AppContext.BaseDirectory, SettingsLoader.FileName);
        // Null records that no file existed, so the clean-up deletes the broken one instead of
        // restoring bytes.
        var original = File.Exists(file) ? File.ReadAllBytes(file) : null;
        File.WriteAllText(file, "{\"GameServer\": {\"Port\": 93");
        try
        {
            // Disposed on leaving the try block, so the operator has stopped before the finally
            // block puts the settings file back.
            await using var local = await LocalMode.StartAsync();
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
            using var reply = await client.GetAsync(local.WebBaseUrl);
            Assert.True(reply.IsSuccessStatusCode, reply.StatusCode.ToString());
        }
        finally
        {
            if (original is null) File.Delete(file);
            else File.WriteAllBytes(file, original);
        }
    }
}
