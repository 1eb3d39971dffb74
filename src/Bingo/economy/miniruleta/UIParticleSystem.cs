using System.Collections;
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;

namespace miniruleta
{
    /// <summary>
    /// A particle emitter made of interface images, drawn inside the canvas like any control: a pool of images under
    /// the emitter, an emission routine launching them at a fixed rate and one flight routine per particle. While it
    /// emits, the looping coin sound plays through the wheel's sound manager. A missing curve counts as a constant 1
    /// and a missing gradient as opaque white. No object is made while playing: a slot still flying is skipped.
    /// </summary>
    public sealed class UIParticleSystem : Behaviour
    {
        public const string CoinSound = "fxFichas2";

        public delegate void OnFinishEvent();

        public event OnFinishEvent? OnFinish;

        public Sprite? Particle;
        public float Duration = 5f;
        public bool Looping = true;
        public float Lifetime = 5f;
        public float Speed = 5f;
        public float Size = 1f;
        public float Rotation;
        public bool PlayOnAwake = true;
        public float Gravity = -9.81f;
        public float EmissionsPerSecond = 10f;
        public Vector2 EmissionDirection = new(0, 1);
        public float EmissionAngle = 90f;
        public Gradient? ColorOverLifetime;
        public Curve? SizeOverLifetime;
        public Curve? SpeedOverLifetime;
        public float Playtime;
        public Image[]? ParticlePool;
        public int ParticlePoolPointer;

        /// <summary>The size of a particle image before its scale (the sprite's own size when none is set).</summary>
        public Vector2 ParticleSize;

        private bool isPlaying;

        /// <summary>True while the emission routine runs; set it to false to end the emission at the next frame.</summary>
        public bool IsPlaying
        {
            get => isPlaying;
            set => isPlaying = value;
        }

        /// <summary>Builds the pool: enough slots for every particle alive at once, plus a tenth and one.</summary>
        public void Init()
        {
            ParticlePoolPointer = 0;
            var size = (int)(Lifetime * EmissionsPerSecond * 1.1f + 1);
            ParticlePool = new Image[Math.Max(1, size)];
            for (var i = 0; i < ParticlePool.Length; i++)
            {
                var rt = Ui.Create("Particle", Transform, ParticleSizeOrSprite());
                var image = rt.Owner.AddComponent<Image>();
                image.RaycastTarget = false;
                image.Sprite = Particle;
                rt.LocalRotationZ = 0;
                rt.LocalPosition = Vector3.Zero;
                rt.Owner.SetActive(false);
                ParticlePool[i] = image;
            }
        }

        public void Play()
        {
            // An emitter nobody initialised builds its pool first rather than emitting nothing.
            if (ParticlePool is null) Init();
            SoundManager.Instance.PlaySound(CoinSound, SoundType.FX, false, true);
            IsPlaying = true;
            StartRoutine(Emission());
        }

        public void ChangeSprite(Sprite? image)
        {
            Particle = image;
            if (ParticlePool is null) return;
            foreach (var p in ParticlePool)
                if (!Component.IsGone(p)) p.Sprite = image;
        }

        /// <summary>The live particles (tests and the developer scene).</summary>
        public int ActiveParticles => ParticlePool?.Count(p => !Component.IsGone(p) && p.Owner.ActiveSelf) ?? 0;

        private IEnumerator Emission()
        {
            Playtime = 0;
            var timer = 0f;
            var pool = ParticlePool!;
            while (true)
            {
                if (!IsPlaying || (!Looping && Playtime >= Duration))
                {
                    IsPlaying = false;
                    OnFinish?.Invoke();
                    SoundManager.Instance.StopSound(CoinSound, SoundType.FX);
                    yield break;
                }
                var dt = Time.DeltaTime;
                Playtime += dt;
                timer += dt;
                var interval = 1f / EmissionsPerSecond;
                while (timer > interval)
                {
                    timer -= interval;
                    ParticlePoolPointer = (ParticlePoolPointer + 1) % pool.Length;
                    var candidate = pool[pool.Length - 1 - ParticlePoolPointer];
                    if (!Component.IsGone(candidate) && !candidate.Owner.ActiveSelf) StartRoutine(Flight(candidate));
                }
                yield return WaitForEndOfFrame.Instance;
            }
        }

        private IEnumerator Flight(Image particle)
        {
            var t = particle.Transform;
            particle.Owner.SetActive(true);
            t.LocalPosition = Vector3.Zero;
            var age = 0f;
            var angle = (float)((Random.Shared.NextDouble() - 0.5) * EmissionAngle) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var direction = new Vector3(EmissionDirection.X * cos - EmissionDirection.Y * sin, EmissionDirection.X * sin + EmissionDirection.Y * cos, 0);
            if (direction != Vector3.Zero) direction = Vector3.Normalize(direction);
            while (true)
            {
                if (age >= Lifetime)
                {
                    SoundManager.Instance.StopSound(CoinSound, SoundType.FX);
                    if (!Component.IsGone(particle)) particle.Owner.SetActive(false);
                    yield break;
                }
                age += Time.DeltaTime;
                var relative = Lifetime > 0 ? age / Lifetime : 1f;
                // Per frame, not scaled by the frame time: the flight's speed follows the frame rate.
                t.LocalPosition += direction * ((SpeedOverLifetime?.Evaluate(relative) ?? 1f) * Speed) + Vector3.UnitY * (Gravity * age);
                t.LocalScale = new Vector3((SizeOverLifetime?.Evaluate(relative) ?? 1f) * Size);
                t.LocalRotationZ = Rotation * age;
                particle.Color = ColorOverLifetime?.Evaluate(relative) ?? Color.White;
                yield return WaitForEndOfFrame.Instance;
            }
        }

        private Vector2 ParticleSizeOrSprite()
            => ParticleSize != Vector2.Zero ? ParticleSize : Particle?.NativeSize ?? new Vector2(64, 64);
    }
}
