/*
 * Switches between the two purchase panels, showing one and hiding the other. Awake finds the tab
 * labels, joins both toggles to one group, subscribes to them and opens on the quantity buttons;
 * Start then translates the labels Awake found.
 */
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The two purchase tabs: the quantity buttons and the automatic purchase.</summary>
public sealed class PanelesDeCompraManager : Behaviour
{
    public ToggleGroup? Tabs;
    public Toggle? TabBotonera;
    public Toggle? TabAutomatico;
    public SceneObject? PanelBotonera;
    public SceneObject? PanelAutomatico;

    private Label? TabBotoneraText;
    private Label? TabAutomaticoText;

    protected override void Awake()
    {
        TabBotoneraText = TabBotonera?.Owner.GetComponentInChildren<Label>(true);
        TabAutomaticoText = TabAutomatico?.Owner.GetComponentInChildren<Label>(true);
        if (TabBotonera is not null)
        {
            TabBotonera.Group = Tabs;
            TabBotonera.OnValueChanged.AddListener(TabBotoneraPressed);
        }
        if (TabAutomatico is not null)
        {
            TabAutomatico.Group = Tabs;
            TabAutomatico.OnValueChanged.AddListener(TabAutomaticoPressed);
        }
        ShowBotonera(true);
    }

    protected override void Start() => Translate();

    public void Translate()
    {
        if (TabBotoneraText is not null) TabBotoneraText.Text = Translator.GetTagText("panelesCompraSolapas.solapaBotonera");
        if (TabAutomaticoText is not null) TabAutomaticoText.Text = Translator.GetTagText("panelesCompraSolapas.solapaAutomatica");
    }

    public void TabBotoneraPressed(bool value) => ShowBotonera(value);

    /// <summary>
    /// Inverted so that both toggles agree: on a move to the automatic tab, one reports false and
    /// the other true, and both end in ShowBotonera(false), whichever comes first.
    /// </summary>
    public void TabAutomaticoPressed(bool value) => ShowBotonera(!value);

    public void ResetTabs()
    {
        // Sets the panels directly, so the reset does not depend on the toggle being present or
        // reporting a change.
        ShowBotonera(true);
        if (TabBotonera is not null) TabBotonera.IsOn = true;
    }

    private void ShowBotonera(bool botonera)
    {
        PanelBotonera?.SetActive(botonera);
        PanelAutomatico?.SetActive(!botonera);
    }
}
