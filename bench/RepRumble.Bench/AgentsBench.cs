/*
 * Builds one scene inside the load callback, then steps the host through warm-up and measured
 * frames and prints the cost per frame. Wanderer.Update feeds the navigation agent and the
 * character controller, while the shared animator controller raises the event that Step counts.
 * Those counts are checked before anything is printed, so a run in which some agent's event never
 * fired throws instead of reporting a time.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;

namespace RepRumble.Bench;

/// <summary>
/// 50 arena-style agents on a cluttered floor: navigation (re-targeted every second), a character
/// controller each, an animator with a looping state and an event, and a trigger volume they cross.
/// The cost of physics, navigation and animation together. Target: under 1 ms per frame, no allocation.
/// </summary>
internal static class AgentsBench
{
    private const int Agents = 50;
    private const int Warmup = 300;
    private const int Frames = 1_200;

    private sealed class Wanderer : Component
    {
        public NavMeshAgent agent = null!;
        public CharacterController controller = null!;
        public int steps;
        public int seed;
        private float _next;

        protected internal override void Update()
        {
            if (Time.time >= _next)
            {
                _next = Time.time + 1f;
                // The multiplication wraps on int overflow, giving a repeatable sequence per
                // agent. Masking after the shift yields 0 to 1023 even for a negative seed, so
                // both coordinates stay within -25 to 25, inside the 60-wide floor. Seed 1 becomes
                // 1103527590, whose fields 638 and 113 give x of about 6.2 and z of about -19.5.
                seed = seed * 1103515245 + 12345;
                var x = (seed >> 8 & 1023) / 1023f * 50f - 25f;
                var z = (seed >> 18 & 1023) / 1023f * 50f - 25f;
                agent.SetDestination(new Vector3(x, 0, z));
            }
            controller.Move(new Vector3(0, -0.01f, 0));
        }

        /// <summary>
        /// Reached through the animation event that Run registers under the string "Step", so the
        /// two names must change together.
        /// </summary>
        private void Step() => steps++;
    }

    public static void Run()
    {
        using var host = new HeadlessHost();
        var wanderers = new List<Wanderer>();
        host.Load(0, "Agents", _ =>
        {
            var floor = new GameObject("floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
            // A box one unit high centred at -0.5 has its top at y = 0, the height of the agents'
            // starts and destinations.
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<NavSurface>().AddRect(new Vector3(0, 0.5f, 0), new Vector2(60, 60));
            for (var i = 0; i < 30; i++)
            {
                var o = new GameObject("obstacle " + i);
                // Integer division makes five rows of six: obstacle 7 lands at x = -13, z = -9.
                o.transform.position = new Vector3(i % 6 * 9f - 22f, 1, i / 6 * 9f - 18f);
                o.transform.localRotation = Mathf.Euler(0, i * 23f, 0);
                o.AddComponent<BoxCollider>().size = new Vector3(2, 2, 1);
                o.AddComponent<NavMeshObstacle>().size = new Vector3(2, 2, 1);
            }
            var zone = new GameObject("zone");
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(20, 4, 20);

            var controller = new AnimatorController("Bot");
            controller.AddFloat("Speed");
            var run = controller.baseLayer.AddState("Movement", 0.8f, loop: true);
            run.AddEvent(0.4f, "Step");
            for (var i = 0; i < Agents; i++)
            {
                var go = new GameObject("agent " + i);
                go.transform.position = new Vector3(i % 10 * 5f - 22f, 0, i / 10 * 5f - 12f);
                var w = go.AddComponent<Wanderer>();
                w.seed = i * 7919 + 1;
                w.controller = go.AddComponent<CharacterController>();
                w.agent = go.AddComponent<NavMeshAgent>();
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
                wanderers.Add(w);
            }
        });
        var result = Measure.Run(Warmup, Frames, _ => host.Step());
        if (wanderers.Exists(w => w.steps == 0))
            throw new InvalidOperationException("An agent's animation event never fired.");
        Measure.Print($"Agents ({Agents}: nav + controller + animator)", result);
    }
}
