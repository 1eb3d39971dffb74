using Engine;

namespace Com.Zeb.TaskManager
{
    /// <summary>A task-bus callback: takes the task's argument array.</summary>
    public delegate void GenericMethod(object[] args);

    /// <summary>
    /// The main-thread task bus: post a named task from any thread, and once per frame the oldest task is
    /// handed to every callback registered for its name at that moment. Silent before <see cref="Init"/>.
    /// </summary>
    public static class TaskManager
    {
        static TaskManager() => StaticState.OnReset(() => TaskContainer = null);

        public static TaskManagerContainer? TaskContainer { get; private set; }

        public static void Init()
        {
            if (TaskContainer is not null && !TaskContainer.emptyDummy.IsDestroyed) return;
            TaskContainer = new TaskManagerContainer();
        }

        public static void RegisterTask(TaskName taskId, GenericMethod callback) => TaskContainer?.RegisterTask(taskId, callback);

        public static void ExecuteTask(TaskName taskId, object[] args) => TaskContainer?.ExecuteTask(taskId, args);

        public static void RemoveTask(TaskName taskId) => TaskContainer?.RemoveTask(taskId);

        /// <summary>Drops one registration of a callback for a name (the most recent one).</summary>
        public static void RemoveTask(TaskName taskId, GenericMethod callback) => TaskContainer?.RemoveTask(taskId, callback);
    }

    public sealed class TaskManagerContainer
    {
        public readonly SceneObject emptyDummy;
        public readonly TaskManagerBehaviour taskBehavior;

        public TaskManagerContainer()
        {
            emptyDummy = new SceneObject("TaskManager") { Flags = ObjectFlags.KeepAcrossLoads };
            taskBehavior = emptyDummy.AddComponent<TaskManagerBehaviour>();
            taskBehavior.Init();
        }

        public void RegisterTask(TaskName taskId, GenericMethod callback) => taskBehavior.AddTask(taskId, callback);

        public void ExecuteTask(TaskName taskId, object[] args) => taskBehavior.Add(taskId, args);

        public void RemoveTask(TaskName taskId) => taskBehavior.RemoveTask(taskId);

        public void RemoveTask(TaskName taskId, GenericMethod callback) => taskBehavior.RemoveTask(taskId, callback);
    }

    public sealed class TaskManagerBehaviour : Behaviour
    {
        private Queue<global::Task> executionTasks = new();
        private Dictionary<TaskName, List<GenericMethod>> _tasks = new();
        private readonly object baseTasksLock = new();
        private readonly object tasksLock = new();
        private bool initialized;

        public void Init()
        {
            lock (tasksLock) _tasks = new Dictionary<TaskName, List<GenericMethod>>();
            lock (baseTasksLock) executionTasks = new Queue<global::Task>();
            initialized = true;
        }

        /// <summary>Posts a task; any thread.</summary>
        public void Add(TaskName taskId, object[] args)
        {
            lock (baseTasksLock) executionTasks.Enqueue(new global::Task(taskId, args));
        }

        public void ExecuteTask(TaskName taskId, object[] args) => Add(taskId, args);

        public void AddTask(TaskName taskId, GenericMethod callback)
        {
            lock (tasksLock)
            {
                if (!_tasks.TryGetValue(taskId, out var list)) _tasks[taskId] = list = new List<GenericMethod>();
                list.Add(callback);
            }
        }

        public void RemoveTask(TaskName taskId)
        {
            lock (tasksLock) _tasks.Remove(taskId);
        }

        public void RemoveTask(TaskName taskId, GenericMethod callback)
        {
            lock (tasksLock)
            {
                if (!_tasks.TryGetValue(taskId, out var list)) return;
                var at = list.LastIndexOf(callback);
                if (at >= 0) list.RemoveAt(at);
                if (list.Count == 0) _tasks.Remove(taskId);
            }
        }

        public int PendingCount
        {
            get { lock (baseTasksLock) return executionTasks.Count; }
        }

        private global::Task? Read()
        {
            if (!initialized) Init();
            lock (baseTasksLock) return executionTasks.Count > 0 ? executionTasks.Dequeue() : null;
        }

        // At most one task a frame; the callbacks are looked up now, on a snapshot, so a callback may
        // register or remove tasks, and one that throws does not keep the others from their task.
        protected override void Update()
        {
            var task = Read();
            if (task is null) return;
            GenericMethod[] callbacks;
            lock (tasksLock)
            {
                if (!_tasks.TryGetValue(task.Name, out var list) || list.Count == 0) return;
                callbacks = list.ToArray();
            }
            foreach (var callback in callbacks)
            {
                try { callback(task.Args); }
                catch (Exception ex) { EngineConsole.Exception(ex); }
            }
        }
    }
}
