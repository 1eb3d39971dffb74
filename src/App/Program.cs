// Hands the arguments to the app; its result becomes the exit code.
return await App.AppMain.RunAsync(args);
