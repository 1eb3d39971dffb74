/*
 * Holds the invented identities the mock lists draw on, so an index stands for the same player in
 * each of them.
 */
namespace ZEB.Platform.Mocks
{
    /// <summary>The invented social-network players of the fixed lists.</summary>
    internal static class MadeUpPlayers
    {
        public const string Site = "fb";

        public static readonly (string Name, string Id)[] All =
        [
            ("ana.prueba", "900000000000001"),
            ("beto.ensayo", "900000000000002"),
            ("carla.demo", "900000000000003"),
            ("dario.ficticio", "900000000000004"),
            ("elena.muestra", "900000000000005"),
            ("fede.inventado", "900000000000006"),
            ("gala.ejemplo", "900000000000007"),
            ("hugo.simulado", "900000000000008"),
        ];

        /// <summary>
        /// LongNick(1) gives "fb=beto.ensayo=900000000000002"; an index outside 0 to 7 throws.
        /// </summary>
        public static string LongNick(int index, string site = Site) => site + "=" + All[index].Name + "=" + All[index].Id;
    }
}
