namespace Bingo; internal static class Placeholder { }
