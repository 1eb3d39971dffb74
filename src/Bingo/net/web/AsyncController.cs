using Com.Zeb.TaskManager;
using Engine;

namespace AsyncConnection
{
    public delegate object RequestConnectionDelegate();

    /// <summary>A request function; a failure becomes the text "Error in connection".</summary>
    public class RequestConnection
    {
        public const string ERROR_RESULT = "Error in connection";

        public RequestConnectionDelegate request;

        public RequestConnection(RequestConnectionDelegate request) => this.request = request;

        public object SendRequest()
        {
            try
            {
                return request() ?? ERROR_RESULT;
            }
            catch (Exception ex)
            {
                EngineConsole.Log("RequestConnection::SendRequest trace y retorno");
                EngineConsole.Exception(ex);
                return ERROR_RESULT;
            }
        }
    }

    /// <summary>Runs a request at once, on the caller's thread, and posts its result as a task.</summary>
    public class AsyncController
    {
        public delegate object AsyncRequestDelegator();

        private readonly TaskName taskIdOnResponse;
        private bool cancel;
#pragma warning disable CS0169, CS0649 // kept for the callers' shape; nothing sets it
        private AsyncRequestDelegator? myDelegate;
#pragma warning restore CS0169, CS0649

        public AsyncController(TaskName taskIdOnResponse) => this.taskIdOnResponse = taskIdOnResponse;

        public bool Cancelled => cancel;

        public void StartAsyncRequest(RequestConnection request) => CallSync(request);

        public void Cancel() => cancel = true;

        private void CallSync(RequestConnection request)
        {
            var result = request.SendRequest();
            // The result is often a reply text: log its kind and size, not its content.
            EngineConsole.Log("El resultado SINCRONICO es " + Describe(result));
            if (taskIdOnResponse != TaskName.UNDEFINED) TaskManager.ExecuteTask(taskIdOnResponse, new[] { result });
        }

        private static string Describe(object result)
            => result is string s ? "text of " + s.Length + " chars" : result.GetType().Name;
    }

    /// <summary>Sum of two digits; no caller.</summary>
    public class AsyncCalculator
    {
        public int Calculate(int dig1, int dig2) => dig1 + dig2;
    }
}
