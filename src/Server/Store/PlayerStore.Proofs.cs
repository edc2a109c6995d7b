using System.Security.Cryptography;
using System.Text;

namespace Varuv.Server.Store;

/// <summary>Outside-account proofs already used, kept until they expire so that a restart does not make them new.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Marks the proof used; false when it was used before. Only a hash of it is kept. Expired proofs are dropped
    /// on the way.
    /// </summary>
    public Task<bool> SpendProofAsync(string key, long expiresMs, long nowMs) => writer.RunAsync(tx =>
    {
        using (var sweep = Command(tx, "DELETE FROM used_proofs WHERE expires_ms <= $now;"))
        {
            sweep.Parameters.AddWithValue("$now", nowMs);
            sweep.ExecuteNonQuery();
        }
        using var spend = Command(tx,
            "INSERT INTO used_proofs (proof_key, expires_ms) VALUES ($key, $expires) ON CONFLICT(proof_key) DO NOTHING;");
        spend.Parameters.AddWithValue("$key", SHA256.HashData(Encoding.UTF8.GetBytes(key)));
        spend.Parameters.AddWithValue("$expires", expiresMs);
        return spend.ExecuteNonQuery() == 1;
    });
}
