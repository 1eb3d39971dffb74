using System.Numerics;
using Engine;

namespace miniruleta
{
    /// <summary>
    /// The ring of 56 chaser lights round the wheel, each with a shine that lights with it. A pattern of lit and dark
    /// lights lies over a window of consecutive lights behind a head that moves one light every fourth fixed update:
    /// while the wheel waits two idle patterns alternate every 30 steps (one light in five anticlockwise, two in five
    /// clockwise); while it turns a block of ten runs clockwise.
    /// </summary>
    public sealed class Luminary : Behaviour
    {
        public const int PieceCount = 56;
        public const float LightRadius = 662f;
        public const float ShineRadius = 210f;

        // Set by the view; positions are in this object's own (design) units, so the ring scales with the wheel.
        public Template? piecePrefab, shinePrefab;
        public Transform? ShinesLocation;

        public SceneObject[] Lights = Array.Empty<SceneObject>();
        public SceneObject[] Shines = Array.Empty<SceneObject>();
        public bool isSpinning;
        public readonly Dictionary<SceneObject, SceneObject> light_shine = new();
        public int pieceCount = PieceCount;
        public int counterDelay, counterSecondary;
        public bool switchAnimation;
        public bool[] matrix1 = Pattern(55, j => j % 5 == 4);
        public SceneObject[] trozoDeLucesM1 = Array.Empty<SceneObject>();
        public bool[] matrix2 = Pattern(11, j => j < 10);
        public SceneObject[] trozoDeLucesM2 = Array.Empty<SceneObject>();
        public bool[] matrix3 = Pattern(55, j => j % 5 is 1 or 4);
        public SceneObject[] trozoDeLucesM3 = Array.Empty<SceneObject>();
        public bool[] currentMatrix = Array.Empty<bool>();
        public SceneObject[] currentTrozoDeLuces = Array.Empty<SceneObject>();
        public int index;
        public int indexAux;
        public bool directionOfRotation;
        public bool isEnable = true;

        protected override void Awake()
        {
            if (!isEnable) return;
            Lights = new SceneObject[pieceCount];
            Shines = new SceneObject[pieceCount];
            for (var i = 0; i < pieceCount; i++)
            {
                var theta = 2 * MathF.PI * i / pieceCount;
                var (sin, cos) = MathF.SinCos(theta);
                var light = Place(piecePrefab, Transform, new Vector3(2 + LightRadius * sin, -2 + LightRadius * cos, 0), 0);
                var shine = Place(shinePrefab, ShinesLocation ?? Transform, new Vector3(ShineRadius * sin, -4 + ShineRadius * cos, 0), -(360f / pieceCount) * i);
                Lights[i] = light;
                Shines[i] = shine;
                light_shine[light] = shine;
            }
            trozoDeLucesM1 = new SceneObject[matrix1.Length];
            trozoDeLucesM2 = new SceneObject[matrix2.Length];
            trozoDeLucesM3 = new SceneObject[matrix3.Length];
            currentMatrix = matrix1;
            currentTrozoDeLuces = trozoDeLucesM1;
            switchAnimationIdle();
        }

        protected override void FixedUpdate()
        {
            if (!isEnable || Lights.Length == 0) return;
            if (counterDelay > 2)
            {
                counterDelay = 0;
                if (!isSpinning && ++counterSecondary >= 30)
                {
                    counterSecondary = 0;
                    switchAnimationIdle();
                }
                if (directionOfRotation) sentidoHorario();
                else sentidoAntiHorario();
            }
            else counterDelay++;
        }

        /// <summary>The spin starts: the block of ten, clockwise, from a dark ring with the head at 50.</summary>
        public void SpinningInit()
        {
            isSpinning = true;
            directionOfRotation = true;
            currentMatrix = matrix2;
            currentTrozoDeLuces = trozoDeLucesM2;
            index = 50;
            deactivateAll();
        }

        /// <summary>The block keeps running until the next idle switch.</summary>
        public void SpinningEnd() => isSpinning = false;

        public void switchAnimationIdle()
        {
            switchAnimation = !switchAnimation;
            if (!switchAnimation)
            {
                currentMatrix = matrix3;
                currentTrozoDeLuces = trozoDeLucesM3;
                directionOfRotation = true;
            }
            else
            {
                currentMatrix = matrix1;
                currentTrozoDeLuces = trozoDeLucesM1;
                directionOfRotation = false;
            }
            deactivateAll();
        }

        public void deactivateAll()
        {
            foreach (var light in Lights) Show(light, false);
        }

        public void sentidoHorario()
        {
            index = index + 1 >= pieceCount ? 0 : index + 1;
            indexAux = index;
            Fill();
        }

        public void sentidoAntiHorario()
        {
            index = index - 1 < 0 ? pieceCount - 1 : index - 1;
            indexAux = index;
            Fill();
        }

        public SceneObject getPrevLight()
        {
            indexAux = indexAux - 1 < 0 ? pieceCount - 1 : indexAux - 1;
            return Lights[indexAux];
        }

        public void applyMatrix(SceneObject[] window)
        {
            for (var j = 0; j < window.Length; j++) Show(window[j], currentMatrix[j]);
        }

        /// <summary>Lit lights by number (tests and the developer scene).</summary>
        public IEnumerable<int> LitLights() => Enumerable.Range(0, Lights.Length).Where(i => Lights[i].ActiveSelf);

        private void Fill()
        {
            for (var j = 0; j < currentTrozoDeLuces.Length; j++) currentTrozoDeLuces[j] = getPrevLight();
            applyMatrix(currentTrozoDeLuces);
        }

        private void Show(SceneObject? light, bool on)
        {
            if (light is null || light.IsDestroyed) return;
            light.SetActive(on);
            if (light_shine.TryGetValue(light, out var shine) && !shine.IsDestroyed) shine.SetActive(on);
        }

        /// <summary>A light or shine under <paramref name="parent"/>, at a point of this object's own space.</summary>
        private SceneObject Place(Template? template, Transform parent, Vector3 local, float degrees)
        {
            var o = template is null ? new SceneObject("Light", new Engine.UI.RectTransform()) : SceneObject.Instantiate(template, null);
            o.Transform.SetParent(parent);
            o.Transform.Position = Transform.TransformPoint(local);
            o.Transform.RotationZ = Transform.RotationZ + degrees;
            o.SetActive(false);
            return o;
        }

        private static bool[] Pattern(int length, Func<int, bool> lit) => Enumerable.Range(0, length).Select(lit).ToArray();
    }
}
