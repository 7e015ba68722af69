throw new NotImplementedException("TODO");
