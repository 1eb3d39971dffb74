/*
 * Checks how called balls mark cells, how near a card is to its prize, and how cards sort by that
 * nearness. The tests share one ControlaCeldas: cards built through arma on top of it react when
 * celdas.Marcar fires a cell, and the tests then read the card's positions, row counters and
 * Posicion. The stage reaches the cards through a delegate over the etapa field, so a test can
 * switch stage in mid-draw. A card must exist before a ball is called to be marked by it.
 */
using Bridge.Interfaces.Logger;
using static Bingo.Tests.Game.CardTestData;

namespace Bingo.Tests.Game;

public sealed class MarkingTests : BingoTestBase
{
    private readonly ControlaCeldas celdas = new();
    private readonly ArmaCartones arma;
    private BingoEtapa etapa = BingoEtapa.FILA;

    public MarkingTests() => arma = new ArmaCartones(celdas);

    /// <summary>
    /// Hands over a delegate instead of the current value, so a later assignment to etapa is seen
    /// by cards already built.
    /// </summary>
    private CartonModelo Nuevo(string carton = CartonEjemplo) => new(arma.armaCarton(carton), () => etapa);

    private static int[] Contadores(CartonModelo c) => [c.Contador(0), c.Contador(1), c.Contador(2)];

    /// <summary>
    /// Positions fit row * 9 + 8 - column, with the tens digit as column: 42 on row 0 gives 8 - 4 =
    /// 4, and 18 on row 2 gives 18 + 8 - 1 = 25.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Bolas() => new()
    {
        // balls, marked positions, marks per row
        { [2, 42, 61], [8, 4, 2], [3, 0, 0] },
        { [2, 2, 2, 42], [8, 4], [2, 0, 0] }, // a repeated ball marks once
        { [1, 3, 50], [], [0, 0, 0] }, // balls on no cell of the card
        { [0, 91, 99, -5, 1000], [], [0, 0, 0] }, // out of range: ignored
        { [18, 8, 84], [25, 17, 0], [1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Bolas))]
    public void A_ball_marks_the_cells_that_carry_it_once(int[] bolas, int[] posiciones, int[] filas)
    {
        var carton = Nuevo();
        var marcadas = new List<int>();
        carton.OnMarca += (_, p) => marcadas.Add(p);

        foreach (var b in bolas) celdas.Marcar(b);

        // Compares order too: positions are listed as the balls fired them, not sorted.
        Assert.Equal(posiciones, marcadas);
        Assert.Equal(filas, Contadores(carton));
        Assert.All(posiciones, p => Assert.True(carton.EstaMarcada(p)));
    }

    [Fact]
    public void A_ball_outside_1_to_90_is_logged_and_fires_no_cell()
    {
        var log = new RecordingLogger();
        LoggerFactory.SetLogger(log);
        var disparos = 0;
        // Counts over the whole set of cells, so the final 1 proves that 90 fired a single cell
        // and that 0 and 91 fired none.
        foreach (var c in celdas.celdas) c.OnMarca += _ => disparos++;

        Assert.False(celdas.Marcar(0));
        Assert.False(celdas.Marcar(91));
        Assert.True(celdas.Marcar(90));

        Assert.Equal(1, disparos);
        Assert.Equal(2, log.Entries.Count(e => e.Level == Level.WARNING && e.Message.StartsWith("ControlaCeldas::Marcar:")));
    }

    [Theory]
    [InlineData(BingoEtapa.FILA, 5)]
    [InlineData(BingoEtapa.DOS_FILAS, 9)]
    [InlineData(BingoEtapa.BINGO, 10)]
    [InlineData((BingoEtapa)7, 4)] // an unknown stage keeps the last value
    public void Nearness_follows_the_stage(BingoEtapa en, int esperado)
    {
        var carton = Nuevo();
        foreach (var b in new[] { 2, 42, 61, 72, 8, 35, 49, 18 }) celdas.Marcar(b); // rows 4, 3, 1
        Assert.Equal(4, carton.Posicion);

        // Rows stand at 4, 3, 1 here and end at 5, 4, 1. The first stage takes the best row (5),
        // the second the best two (5 + 4 = 9), the last the sum (10).
        etapa = en;
        celdas.Marcar(77);
        celdas.Marcar(84); // row 0 makes a line
        Assert.Equal([5, 4, 1], Contadores(carton));
        Assert.Equal(esperado, carton.Posicion);
    }

    [Fact]
    public void A_stage_change_alone_does_not_move_nearness()
    {
        var carton = Nuevo();
        celdas.Marcar(2);
        celdas.Marcar(8);
        etapa = BingoEtapa.BINGO;
        // 2 and 8 lie on different rows, so the best row holds 1; a recount for the last stage
        // would give 2, but only a ball triggers one.
        Assert.Equal(1, carton.Posicion);
    }

    [Fact]
    public void Two_cards_with_the_number_are_marked_by_one_ball_and_a_disposed_one_is_not()
    {
        var a = Nuevo();
        var b = Nuevo();
        b.Dispose();

        celdas.Marcar(18);

        Assert.True(a.EstaMarcada(25));
        Assert.False(b.EstaMarcada(25));
        Assert.Equal(0, b.Posicion);
    }

    [Fact]
    public void Sorting_puts_the_nearest_first_and_keeps_ties_in_place()
    {
        // cards: a has 61 on row 0, b has nothing, c has 2 and 42 on row 0, d has 61 too
        var a = Nuevo();
        var b = Nuevo(Mascara(BitsEjemplo) + ",1,1,1,1,1,1,1,1,1,1,1,1,1,1,1");
        var c = Nuevo();
        var d = Nuevo();
        celdas.Marcar(61);
        // Disposing freezes a and d at one mark, while c goes on to three and b stays at zero.
        // That leaves a and d as the tie.
        a.Dispose();
        d.Dispose();
        celdas.Marcar(2);
        celdas.Marcar(42);

        Assert.Equal([c, a, d, b], OrdenCartones.Ordenar([a, b, c, d]));
        // With d ahead of a in the input the tied pair comes out as d, a, which shows that input
        // order decides.
        Assert.Equal([c, d, a, b], OrdenCartones.Ordenar([d, b, c, a]));
    }

    [Fact]
    public void Sorting_no_list_logs_and_gives_nothing()
    {
        var log = new RecordingLogger();
        LoggerFactory.SetLogger(log);

        Assert.Empty(OrdenCartones.Ordenar(null));
        Assert.Equal((Level.ERROR, "cartones graficos null ignoro sort"), (log.Entries.Single().Level, log.Entries.Single().Message));
    }
}
