namespace Engine.Tests.Platform;

/// <summary>A script of the app that counts the presses of the back key it reads.</summary>
internal sealed class BackKeyProbe : Behaviour
{
    public int Presses { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Presses++;
    }
}
