using Ventora.Server;

ServiceApp.Build(args).Run();
